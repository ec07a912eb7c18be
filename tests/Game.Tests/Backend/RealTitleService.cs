/*
 * Gives backend tests the real desktop title service instead of scripted answers. The constructor
 * makes a fresh temporary folder, opens a database in it, builds the profile directory on that
 * database, writes the key files and then opens the service over all of them. Tests call the
 * service through Client, get social tokens from LogInAs and read the stored accounts with
 * Accounts. Dispose must run at the end to close the service and database and remove the folder.
 */
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Security;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Storage;
using AtlasRun.Platform.Title.Desktop;
using AtlasRun.Game.Tests.Modes;

namespace AtlasRun.Game.Tests.Backend;

/// <summary>The desktop's title service over a temporary data folder with its own database and social profiles.</summary>
internal sealed class RealTitleService : IDisposable
{
    private readonly ServiceDatabase _database;
    private readonly DesktopTitleService _service;

    public RealTitleService(IMainThreadDispatcher dispatcher)
    {
        // System.IO.Directory is written out in this class because plain Directory means the
        // profile directory property.
        Folder = System.IO.Directory.CreateTempSubdirectory("atlasrun-backend-").FullName;
        _database = ServiceDatabase.Open(Path.Combine(Folder, ServiceDatabase.FILE_NAME));
        Directory = new ProfileDirectory(_database);
        // Both key files are in place, under the names the service defines, before it opens; the
        // loaded keys themselves are not needed here and are disposed at once.
        SigningKeyFile.LoadOrCreate(Path.Combine(Folder, DesktopTitleService.STORE_KEY_FILE)).Dispose();
        SigningKeyFile.LoadOrCreate(Path.Combine(Folder, DesktopTitleService.ADS_KEY_FILE)).Dispose();
        using var assets = AssetsFolder.Committed();
        _service = DesktopTitleService.Open(_database, Folder, assets.Root, Directory, dispatcher, FaultPlan.None);
    }

    public string Folder { get; }

    public ProfileDirectory Directory { get; }

    public Platform.Title.Client.TitleClient Client => _service.Client;

    /// <summary>Each account's id, display name and social id, oldest first.</summary>
    public IReadOnlyList<(string PlayFabId, string? DisplayName, string? SocialId)> Accounts()
    {
        using var command = _database.Connection.CreateCommand();
        command.CommandText = "SELECT playfab_id, display_name, social_id FROM title_accounts ORDER BY id;";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string?, string?)>();
        while (reader.Read())
        {
            // Display name and social id may be NULL in the table, and GetString does not accept
            // NULL, hence the checks.
            rows.Add((reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2)));
        }

        return rows;
    }

    /// <summary>A social log-in answer for a profile of the directory, as the social service gives it.</summary>
    public SocialLogInResult LogInAs(SocialProfile profile) =>
        SocialLogInResult.Success(Directory.Issue(profile.SocialId, DesktopSocialService.KnownPermissions));

    public void Dispose()
    {
        // The reverse of the order of opening: the service uses the database, and both keep files
        // in the folder, which goes last. A file that is still held only leaves the folder behind;
        // it does not fail the test.
        _service.Dispose();
        _database.Dispose();
        try
        {
            System.IO.Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
