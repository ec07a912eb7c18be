using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// A picture's handle in the window: decoded on the CPU when it is loaded and given to the graphics card the first
/// time it is drawn, on the main thread. Loading then needs no window, so the first scene can be composed while
/// the window is still opening. Main thread only, once loaded.
/// </summary>
internal sealed class GpuTexture
{
    private DecodedImage? _pending;
    private Texture2D _texture;

    public GpuTexture(DecodedImage decoded) => _pending = decoded;

    /// <summary>The texture on the graphics card, given to it now if it was not yet; throws when the card refuses it.</summary>
    public Texture2D Uploaded()
    {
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
