using Raylib_cs;
using AtlasRun.Engine.Assets;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// A TrueType font rasterised on the CPU: its glyphs and their atlas, with the atlas's mip chain, ready for the
/// graphics card. Made on any thread (it needs no window), uploaded once on the window's thread; what was never
/// uploaded is freed by <see cref="Dispose"/>.
/// </summary>
internal sealed unsafe class RasterisedFont : IDisposable
{
    // The space Raylib leaves around each glyph in its atlas, so that sampling never reaches a neighbour.
    private const int GlyphPadding = 4;

    private Image _atlas;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;

    private RasterisedFont(string name, int baseSize, int glyphCount, Image atlas, GlyphInfo* glyphs, Rectangle* recs)
    {
        Name = name;
        BaseSize = baseSize;
        GlyphCount = glyphCount;
        _atlas = atlas;
        _glyphs = glyphs;
        _recs = recs;
    }

    public string Name { get; }

    public int BaseSize { get; }

    public int GlyphCount { get; }

    /// <summary>
    /// Rasterises the font at <paramref name="path"/> at <paramref name="baseSize"/> pixels for <paramref name="codepoints"/>.
    /// Throws naming the file when it is missing, damaged (see <see cref="FontFileCheck"/>) or not a font that can be read.
    /// </summary>
    public static RasterisedFont Make(string name, string path, IReadOnlyCollection<int> codepoints, int baseSize)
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
        var bytes = File.ReadAllBytes(path);
        FontFileCheck.Check(bytes);
        var points = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* wanted = points)
        {
            glyphs = RaylibApi.LoadFontData(data, bytes.Length, baseSize, wanted, points.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            throw new InvalidDataException($"font '{name}': '{path}' is not a TrueType or OpenType font that can be read");
        }

        Rectangle* recs = null;
        var atlas = RaylibApi.GenImageFontAtlas(glyphs, &recs, points.Length, baseSize, GlyphPadding, 0);
        if (atlas.Data is null || recs is null)
        {
            RaylibApi.UnloadFontData(glyphs, points.Length);
            RaylibApi.MemFree(recs);
            throw new InvalidDataException($"font '{name}': the glyphs of '{path}' do not fit an atlas");
        }

        // Text is drawn well below the atlas size on a phone-sized window: mipmaps keep it smooth there.
        MipChain.Make(ref atlas);
        return new RasterisedFont(name, baseSize, points.Length, atlas, glyphs, recs);
    }

    /// <summary>
    /// The font as Raylib measures text with, before its atlas is on the graphics card: measuring reads only the
    /// glyphs and asks that the atlas exists, so the atlas's id here is a stand-in that is never drawn with. The
    /// glyphs stay this font's until <see cref="Upload"/> hands them to the uploaded font, at the same addresses.
    /// </summary>
    public Raylib_cs.Font Measurable()
    {
        ObjectDisposedException.ThrowIf(_glyphs is null, this);
        return new Raylib_cs.Font { BaseSize = BaseSize, GlyphCount = GlyphCount, GlyphPadding = GlyphPadding, Texture = new Texture2D { Id = uint.MaxValue }, Recs = _recs, Glyphs = _glyphs };
    }

    /// <summary>Gives the atlas to the graphics card and the glyphs to the font; on the window's thread, once.</summary>
    public Raylib_cs.Font Upload()
    {
        ObjectDisposedException.ThrowIf(_glyphs is null, this);
        var texture = RaylibTextureLoader.ToGraphicsCard(_atlas, $"font '{Name}': its atlas could not be given to the graphics card");
        var font = new Raylib_cs.Font { BaseSize = BaseSize, GlyphCount = GlyphCount, GlyphPadding = GlyphPadding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
        RaylibApi.UnloadImage(_atlas);
        Forget();
        return font;
    }

    /// <summary>Frees what was not uploaded; a second call does nothing.</summary>
    public void Dispose()
    {
        if (_glyphs is null)
        {
            return;
        }

        RaylibApi.UnloadImage(_atlas);
        RaylibApi.UnloadFontData(_glyphs, GlyphCount);
        RaylibApi.MemFree(_recs);
        Forget();
    }

    private void Forget()
    {
        _atlas = default;
        _glyphs = null;
        _recs = null;
    }
}
