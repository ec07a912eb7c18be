using AtlasRun.Engine;
using AtlasRun.Engine.Raylib;
using AtlasRun.Game.Scenes;
using EngineFont = AtlasRun.Engine.Assets.Font;

namespace AtlasRun.Desktop;

/// <summary>The game's two typefaces, loaded with every code point the content uses.</summary>
internal static class DesktopFonts
{
    // The game's scenes ask for these same files; the faces prepared while the window opens must be theirs.
    public const string CodepointsPath = SceneFonts.CODEPOINTS_PATH;
    public const string BoldPath = SceneFonts.BOLD_PATH;
    public const string RegularPath = SceneFonts.REGULAR_PATH;

    /// <summary>The heavy face for titles and buttons; throws naming the file when it or the code point list is bad.</summary>
    public static EngineFont Bold(EngineContext context) => Load(context, BoldPath);

    /// <summary>The lighter face for body text; throws as <see cref="Bold"/>.</summary>
    public static EngineFont Regular(EngineContext context) => Load(context, RegularPath);

    /// <summary>
    /// Starts rasterising both faces, with every code point, on worker threads while the window opens, as the
    /// game's scenes and this executable's ask for them; a code point list that cannot be read leaves nothing
    /// prepared, and the first load reports it.
    /// </summary>
    public static FontPreparation Prepare(string assetsRoot) =>
        FontPreparation.Start(
            [Path.Combine(assetsRoot, BoldPath), Path.Combine(assetsRoot, RegularPath)],
            () => CodepointFile.Read(Path.Combine(assetsRoot, CodepointsPath)),
            RaylibFontLoader.DefaultBaseSize);

    private static EngineFont Load(EngineContext context, string path)
    {
        var assets = context.Assets;
        var codepoints = CodepointFile.Read(Path.Combine(assets.Root, CodepointsPath));
        return assets.LoadFont(path, codepoints, RaylibFontLoader.DefaultBaseSize);
    }
}
