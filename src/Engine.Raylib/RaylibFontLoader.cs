using AtlasRun.Engine.Assets;
using Raylib_cs;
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
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"font '{name}': the file '{path}' does not exist", path);
        }

        if (codepoints.Count == 0)
        {
            throw new ArgumentException($"font '{name}': no code points were given, so no glyph would be loaded", nameof(codepoints));
        }

        // The rasteriser trusts every offset in the file: a damaged font is refused here instead of ending the process.
        FontFileCheck.Check(File.ReadAllBytes(path));
        var array = codepoints.ToArray();
        var font = RaylibTraceLog.Quietly(() => RaylibApi.LoadFontEx(path, baseSize, array, array.Length));
        var fallback = RaylibApi.GetFontDefault();
        if (!RaylibApi.IsFontValid(font) || font.GlyphCount == 0 || font.Texture.Id == fallback.Texture.Id)
        {
            throw new InvalidDataException($"font '{name}': '{path}' is not a TrueType or OpenType font that can be read");
        }

        // Text is drawn well below the atlas size on a phone-sized window: mipmaps keep it smooth there. The atlas
        // is read back once and its chain made on the CPU, which a software driver does many times slower.
        var atlas = RaylibApi.LoadImageFromTexture(font.Texture);
        var mipmapped = RaylibTextureLoader.WithMipmaps(ref atlas);
        RaylibApi.UnloadImage(atlas);
        RaylibApi.UnloadTexture(font.Texture);
        font.Texture = mipmapped;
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
