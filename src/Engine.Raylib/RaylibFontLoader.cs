using AtlasRun.Engine.Assets;
using EngineFont = AtlasRun.Engine.Assets.Font;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>Loads TrueType fonts into GPU atlases. Needs the window: call it on the main thread after the window opened.</summary>
public static class RaylibFontLoader
{
    /// <summary>Pixel height the glyphs are rasterised at; text is scaled from it, so it is sized for the largest titles.</summary>
    public const int DefaultBaseSize = 96;

    /// <summary>
    /// Loads the font at <paramref name="path"/> with the glyphs of <paramref name="codepoints"/>. Throws naming the
    /// file when it is missing, damaged (see <see cref="FontFileCheck"/>) or not a font Raylib can read, instead of
    /// falling back to Raylib's built-in font.
    /// </summary>
    public static EngineFont Load(string name, string path, IReadOnlyCollection<int> codepoints, int baseSize = DefaultBaseSize)
    {
        using var rasterised = RaylibTraceLog.Quietly(() => RasterisedFont.Make(name, path, codepoints, baseSize));
        return Loaded(rasterised, name);
    }

    /// <summary>Uploads a font rasterised before, named <paramref name="name"/>; on the main thread after the window opened.</summary>
    internal static EngineFont Loaded(RasterisedFont rasterised, string name)
    {
        var font = rasterised.Upload();
        return new EngineFont(name, new RaylibFontMetrics(font), font);
    }

    /// <summary>Frees a font's atlas; does nothing for a font this loader did not make.</summary>
    public static void Unload(EngineFont font)
    {
        if (font.Handle is Raylib_cs.Font handle)
        {
            RaylibApi.UnloadFont(handle);
        }
    }
}
