using System.Text.Json.Nodes;

namespace AtlasRun.Game.Tests.Stage;

/// <summary>
/// The committed settings folder, and temporary folders holding one of its files with a single value changed:
/// the broken fixtures of the loader's tests, each as small as the fault it shows.
/// </summary>
internal sealed class SettingsFolder : IDisposable
{
    private SettingsFolder(string path) => Path = path;

    public static string Committed { get; } = FindCommitted();

    public string Path { get; }

    /// <summary>
    /// A folder with <paramref name="file"/> copied from the committed one, its value at <paramref name="field"/>
    /// (a path such as "stageSettings[2].stageName") replaced by <paramref name="json"/>, or removed when it is null.
    /// </summary>
    public static SettingsFolder WithChange(string file, string field, string? json)
    {
        var root = JsonNode.Parse(File.ReadAllText(System.IO.Path.Combine(Committed, file)))!;
        Change(root, field, json is null ? null : JsonNode.Parse(json), remove: json is null);
        return WithText(file, root.ToJsonString());
    }

    public static SettingsFolder WithText(string file, string text)
    {
        var folder = new SettingsFolder(Directory.CreateTempSubdirectory("atlasrun-settings-").FullName);
        File.WriteAllText(System.IO.Path.Combine(folder.Path, file), text);
        return folder;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);

    private static void Change(JsonNode root, string field, JsonNode? value, bool remove)
    {
        var steps = field.Replace("[", ".[", StringComparison.Ordinal).Split('.');
        var parent = root;
        foreach (var step in steps[..^1])
        {
            parent = step.StartsWith('[') ? parent[Index(step)]! : parent[step]!;
        }

        var last = steps[^1];
        switch (parent)
        {
            case JsonArray array when remove:
                array.RemoveAt(Index(last));
                break;
            case JsonArray array:
                array[Index(last)] = value;
                break;
            case JsonObject obj when remove:
                obj.Remove(last);
                break;
            case JsonObject obj:
                obj[last] = value;
                break;
        }
    }

    private static int Index(string step) => int.Parse(step.Trim('[', ']'), System.Globalization.CultureInfo.InvariantCulture);

    private static string FindCommitted()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "AtlasRun.sln")))
            {
                return System.IO.Path.Combine(dir.FullName, "assets", "settings");
            }
        }

        throw new InvalidOperationException($"No folder above {AppContext.BaseDirectory} holds AtlasRun.sln.");
    }
}
