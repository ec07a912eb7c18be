using Raylib_cs;
using AtlasRun.Engine.Assets;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// Loads pictures: decoded on the CPU (any thread), given to the graphics card at their first draw (main thread).
/// </summary>
public static class RaylibTextureLoader
{
    static RaylibTextureLoader() => NativeHeap.KeepLargeBlocksApart();

    /// <summary>
    /// Reads and decodes the picture at <paramref name="path"/> and makes its mip chain, without the window: safe on
    /// any thread. Throws naming the file when it is missing or cannot be decoded.
    /// </summary>
    public static DecodedPicture Decode(string name, string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"texture '{name}': the file '{path}' does not exist", path);
        }

        // The failure is reported once, below, naming the asset; Raylib's own line about it is left out.
        var image = RaylibTraceLog.Preparing(() => RaylibApi.LoadImage(path));
        if (!RaylibApi.IsImageValid(image))
        {
            throw new InvalidDataException(Undecodable(name, path));
        }

        // Icons are made large and shown small, so minified sampling needs the chain; made here, on the CPU
        // (see MipChain), as a software OpenGL driver makes it many times slower. A white picture keeps only its
        // alpha (see AlphaMask).
        try
        {
            var isMask = AlphaMask.Fits(image);
            if (isMask)
            {
                AlphaMask.Keep(ref image);
            }

            MipChain.Make(ref image);
            return new DecodedImage(name, image, isMask);
        }
        catch
        {
            RaylibApi.UnloadImage(image);
            throw;
        }
    }

    /// <summary>The message of a picture that cannot be decoded.</summary>
    internal static string Undecodable(string name, string path) => $"texture '{name}': '{path}' is not a picture that can be decoded";

    /// <summary>
    /// The texture of the picture at <paramref name="path"/>, of the size given, decoded the first time it is drawn
    /// (<see cref="GpuTexture"/>); until then it takes no memory. A picture that cannot be decoded then stops the
    /// draw with an <see cref="AssetException"/> naming it, as its load would have.
    /// </summary>
    internal static Texture WhenDrawn(string name, string path, int width, int height) =>
        new(name, width, height, new GpuTexture(name, () => (DecodedImage)Decode(name, path)));

    /// <summary>
    /// The texture of a picture <see cref="Decode"/> made, which the texture then owns; it goes to the graphics card
    /// when it is first drawn (<see cref="GpuTexture"/>), so this needs no window.
    /// </summary>
    public static Texture TextureOf(DecodedPicture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var decoded = picture as DecodedImage ?? throw new ArgumentException($"texture '{picture.Name}' was not decoded by this loader", nameof(picture));
        return new Texture(picture.Name, picture.Width, picture.Height, new GpuTexture(decoded));
    }

    /// <summary>
    /// Gives a picture with its mip chain to the graphics card, sampled trilinearly as everything is drawn smaller
    /// than it is made, and read as white with the picture's one channel as alpha when <paramref name="isMask"/>;
    /// on the main thread. Throws <paramref name="refusal"/> when the card refuses it.
    /// </summary>
    internal static Texture2D ToGraphicsCard(Image image, string refusal, bool isMask = false)
    {
        var texture = RaylibApi.LoadTextureFromImage(image);
        if (!RaylibApi.IsTextureValid(texture))
        {
            throw new InvalidDataException(refusal);
        }

        RaylibApi.SetTextureFilter(texture, TextureFilter.Trilinear);
        if (isMask)
        {
            AlphaMask.ReadAsWhite(texture);
        }

        return texture;
    }

    /// <summary>The texture on the graphics card, given to it now if it was not yet; throws for a texture this loader did not make.</summary>
    public static Texture2D Uploaded(Texture texture) => texture.Handle is GpuTexture handle
        ? handle.Uploaded()
        : throw new InvalidOperationException($"texture '{texture.Name}' was not loaded by the window host, so it cannot be drawn");

    /// <summary>Frees a texture; does nothing for a texture this loader did not make.</summary>
    public static void Unload(Texture texture) => (texture.Handle as GpuTexture)?.Release();
}

/// <summary>A decoded picture with its mip chain, in Raylib's memory until it is uploaded or disposed.</summary>
internal sealed unsafe class DecodedImage : DecodedPicture
{
    private Image _image;

    public DecodedImage(string name, Image image, bool isMask = false)
        : base(name, image.Width, image.Height)
    {
        _image = image;
        IsMask = isMask;
    }

    public Image Image => _image;

    /// <summary>True when the picture is kept as its alpha alone (see <see cref="AlphaMask"/>).</summary>
    public bool IsMask { get; }

    public override void Dispose()
    {
        if (_image.Data is not null)
        {
            RaylibApi.UnloadImage(_image);
            _image = default;
        }
    }
}
