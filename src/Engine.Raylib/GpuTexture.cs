using AtlasRun.Engine.Assets;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// A picture's handle in the window: decoded on the CPU when it is loaded (or, for an interface picture, the first
/// time it is drawn) and given to the graphics card the first time it is drawn, on the main thread. Loading then
/// needs no window, so the first scene can be composed while the window is still opening, and a picture laid out
/// but never shown costs nothing. Main thread only, once loaded.
/// </summary>
internal sealed class GpuTexture
{
    private readonly string _name = string.Empty;
    private Func<DecodedImage>? _decode;
    private DecodedImage? _pending;
    private Texture2D _texture;

    public GpuTexture(DecodedImage decoded) => _pending = decoded;

    /// <summary>A picture <paramref name="decode"/> decodes the first time it is drawn.</summary>
    public GpuTexture(string name, Func<DecodedImage> decode) => (_name, _decode) = (name, decode);

    /// <summary>
    /// The texture on the graphics card, decoded and given to it now if it was not yet; throws when the picture
    /// cannot be decoded (an <see cref="AssetException"/> naming it) or the card refuses it.
    /// </summary>
    public Texture2D Uploaded()
    {
        if (_decode is { } decode)
        {
            _decode = null;
            try
            {
                _pending = decode();
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                throw new AssetException($"assets/{_name}: {e.Message}", e);
            }
        }

        if (_pending is { } pending)
        {
            _pending = null;
            using (pending)
            {
                _texture = RaylibTextureLoader.ToGraphicsCard(pending.Image, $"texture '{pending.Name}' could not be given to the graphics card", pending.IsMask);
            }
        }

        return _texture;
    }

    /// <summary>Frees the texture, or the decoded picture when it was never drawn; a second call does nothing.</summary>
    public void Release()
    {
        _decode = null;
        if (_pending is { } pending)
        {
            _pending = null;
            pending.Dispose();
        }
        else if (_texture.Id != 0)
        {
            RaylibApi.UnloadTexture(_texture);
            _texture = default;
        }
    }
}
