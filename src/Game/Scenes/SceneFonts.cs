using AtlasRun.Engine;
using AtlasRun.Engine.Assets;

namespace AtlasRun.Game.Scenes;

/// <summary>The game's two typefaces, with every code point the content uses besides printable ASCII.</summary>
public static class SceneFonts
{
    public const string BOLD_PATH = "fonts/Nunito-ExtraBold.ttf";
    public const string REGULAR_PATH = "fonts/Nunito-SemiBold.ttf";
    public const string CODEPOINTS_PATH = "data/codepoints.json";

    private const int BASE_SIZE = 96;
    private const int FIRST_PRINTABLE_ASCII = 32;
    private const int PRINTABLE_ASCII_COUNT = 95;

    /// <summary>The heavy face for titles and buttons. Throws <see cref="AssetException"/> naming a bad file.</summary>
    public static Font Bold(EngineContext context) => Load(context, BOLD_PATH);

    /// <summary>The lighter face for body text. Throws as <see cref="Bold"/>.</summary>
    public static Font Regular(EngineContext context) => Load(context, REGULAR_PATH);

    private static Font Load(EngineContext context, string path)
    {
        var assets = context.Assets;
        var codepoints = assets.LoadJson<int[]>(CODEPOINTS_PATH)
            .Concat(Enumerable.Range(FIRST_PRINTABLE_ASCII, PRINTABLE_ASCII_COUNT))
            .ToArray();
        return assets.LoadFont(path, codepoints, BASE_SIZE);
    }
}
