using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// A font's handle in the window: rasterised on the CPU when it is loaded, its atlas given to the graphics card the
/// first time text is drawn with it, on the main thread, as <see cref="GpuTexture"/> does for pictures. Its glyphs
/// measure text from the start.
/// </summary>
internal sealed class GpuFont
{
    private RasterisedFont? _pending;
    private Raylib_cs.Font _font;

    public GpuFont(RasterisedFont rasterised)
    {
        _pending = rasterised;
        Metrics = new RaylibFontMetrics(rasterised.Measurable());
    }

    public RaylibFontMetrics Metrics { get; }

    /// <summary>The font with its atlas on the graphics card, given to it now if it was not yet; throws when the card refuses it.</summary>
    public Raylib_cs.Font Uploaded()
    {
        if (_pending is { } pending)
        {
            _pending = null;
            using (pending)
            {
                _font = pending.Upload();
            }
        }

        return _font;
    }

    /// <summary>Frees the atlas and glyphs, or what was rasterised when it was never drawn; a second call does nothing.</summary>
    public void Release()
    {
        if (_pending is { } pending)
        {
            _pending = null;
            pending.Dispose();
        }
        else if (_font.Texture.Id != 0)
        {
            RaylibApi.UnloadFont(_font);
            _font = default;
        }
    }
}
