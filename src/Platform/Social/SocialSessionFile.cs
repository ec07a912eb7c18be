using System.Text.Json;
using AtlasRun.Engine.Logging;
using AtlasRun.Engine.Preferences;

namespace AtlasRun.Platform.Social;

/// <summary>
/// The logged-in state of this computer's social log-in, as a phone caches its token: one owner-only file in
/// the data folder, replaced atomically. A file that cannot be read is moved aside with a warning (never
/// deleted), and the player is then logged out.
/// </summary>
public sealed class SocialSessionFile
{
    public const string FILE_NAME = "social-session.json";

    private readonly Log _log;

    public SocialSessionFile(string dataFolder, Log log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        Path = System.IO.Path.Combine(System.IO.Path.GetFullPath(dataFolder), FILE_NAME);
        _log = log;
    }

    public string Path { get; }

    /// <summary>The stored token, or null when none is stored or the file cannot be read.</summary>
    public SocialAccessToken? Load()
    {
        if (!File.Exists(Path))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(Path));
            var root = document.RootElement;
            var token = root.GetProperty("accessToken").GetString();
            var user = root.GetProperty("userId").GetString();
            var permissions = root.GetProperty("permissions").EnumerateArray().Select(p => p.GetString() ?? string.Empty).ToArray();
            if (string.IsNullOrEmpty(token) || !ProfileDirectory.IsId(user))
            {
                throw new InvalidDataException("accessToken or userId is missing");
            }

            return new SocialAccessToken(token, user!, permissions);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or KeyNotFoundException or InvalidOperationException or IOException)
        {
            var aside = Path + ".unreadable";
            _log.Warning($"{Path}: the social log-in cannot be read ({e.Message}); moved to {aside}, logged out");
            File.Move(Path, aside, overwrite: true);
            return null;
        }
    }

    /// <summary>Stores <paramref name="token"/> in place of what was stored.</summary>
    public void Save(SocialAccessToken token)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("userId", token.UserId);
            writer.WriteString("accessToken", token.TokenString);
            writer.WriteStartArray("permissions");
            foreach (var permission in token.Permissions)
            {
                writer.WriteStringValue(permission);
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        AtomicFileWriter.Write(Path, buffer.ToArray());
    }

    /// <summary>Forgets the stored token; does nothing when none is stored.</summary>
    public void Clear() => File.Delete(Path);
}
