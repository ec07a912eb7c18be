using AtlasRun.Engine.Assets;
using AtlasRun.Game.Core.Files;

namespace AtlasRun.Game.Results.Titles;

/// <summary>
/// Loads the title table from the assets' settings folder through the one file reader: a file that cannot be
/// used throws <see cref="DataFileException"/> listing every broken value, an unknown picture name among them.
/// </summary>
public static class TitleContainerLoader
{
    public const string FILE = "TitleContainer.json";

    /// <summary>Reads settings/<see cref="FILE"/> of <paramref name="assets"/>, the pictures by their sprite names; throws <see cref="DataFileException"/> when it is missing or broken.</summary>
    public static TitleContainer Load(AssetStore assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var path = Path.Combine(assets.Root, "settings", FILE);

        // A broken file has reported why, and the reader throws before a null table could be handed out.
        return DataFileReader.Load(path, path, root => Read(root, assets))!;
    }

    private static TitleContainer? Read(JsonObjectReader root, AssetStore assets)
    {
        var maxScore = root.ReadInt("maxScore");
        var titles = root.ReadObjects("titles");
        root.ReportUnknownFields();
        if (maxScore is < 0)
        {
            root.Report("maxScore", "must not be negative");
        }

        if (titles is { Count: 0 })
        {
            root.Report("titles", "must hold at least one title");
        }

        var data = (titles ?? []).Select(title => ReadTitle(title, assets)).ToList();
        return data.Count == 0 || data.Any(title => title is null) || maxScore is not >= 0
            ? null
            : new TitleContainer(maxScore.Value, data.Select(title => title!).ToList());
    }

    private static TitleContainer.Data? ReadTitle(JsonObjectReader title, AssetStore assets)
    {
        var name = title.ReadText("name");
        var spriteName = title.ReadText("sprite");
        title.ReportUnknownFields();
        var sprite = spriteName is null ? null : Picture(title, assets, spriteName);
        return name is null || sprite is null ? null : new TitleContainer.Data(name, sprite);
    }

    private static Sprite? Picture(JsonObjectReader title, AssetStore assets, string spriteName)
    {
        try
        {
            return assets.GetSprite(spriteName);
        }
        catch (AssetException e)
        {
            title.Report("sprite", $"\"{spriteName}\" cannot be shown: {e.Message}");
            return null;
        }
    }
}
