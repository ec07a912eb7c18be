using AtlasRun.Engine.Assets;
using EngineFont = AtlasRun.Engine.Assets.Font;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>Loads TrueType fonts into atlases, given to the graphics card when text is first drawn with them (on the main thread).</summary>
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
        return Loaded(RaylibTraceLog.Quietly(() => RasterisedFont.Make(name, path, codepoints, baseSize)), name);
    }

    /// <summary>
    /// A font rasterised before, named <paramref name="name"/>, which the font then owns; its atlas goes to the
    /// graphics card when text is first drawn with it (<see cref="GpuFont"/>).
    /// </summary>
    internal static EngineFont Loaded(RasterisedFont rasterised, string name)
    {
        var handle = new GpuFont(rasterised);
        return new EngineFont(name, handle.Metrics, handle);
    }

    /// <summary>The font on the graphics card, its atlas given to it now if it was not yet; throws for a font this loader did not make.</summary>
    public static Raylib_cs.Font Uploaded(EngineFont font) => font.Handle is GpuFont handle
        ? handle.Uploaded()
        : throw new InvalidOperationException($"font '{font.Name}' was not loaded by the window host, so it cannot be drawn");

    /// <summary>Frees a font's atlas; does nothing for a font this loader did not make.</summary>
    public static void Unload(EngineFont font) => (font.Handle as GpuFont)?.Release();
}
