using Raylib_cs;
using AtlasRun.Engine.Assets;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>Loads pictures into GPU textures. Needs the window: call it on the main thread after the window opened.</summary>
public static class RaylibTextureLoader
{
    /// <summary>Loads the picture at <paramref name="path"/>; throws naming the file when it is missing or cannot be decoded.</summary>
    public static Texture Load(string name, string path) => Upload(Decode(name, path));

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
            throw new InvalidDataException($"texture '{name}': '{path}' is not a picture that can be decoded");
        }

        // Icons are made large and shown small, so minified sampling needs the chain; made here, on the CPU
        // (see MipChain), as a software OpenGL driver makes it many times slower.
        try
        {
            MipChain.Make(ref image);
        }
        catch
        {
            RaylibApi.UnloadImage(image);
            throw;
        }

        return new DecodedImage(name, image);
    }

    /// <summary>Gives a picture <see cref="Decode"/> made to the graphics card; on the main thread, after the window opened.</summary>
    public static Texture Upload(DecodedPicture picture)
    {
        using var decoded = picture as DecodedImage ?? throw new ArgumentException($"texture '{picture.Name}' was not decoded by this loader", nameof(picture));
        var texture = RaylibApi.LoadTextureFromImage(decoded.Image);
        if (!RaylibApi.IsTextureValid(texture))
        {
            throw new InvalidDataException($"texture '{picture.Name}' could not be given to the graphics card");
        }

        RaylibApi.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Texture(picture.Name, texture.Width, texture.Height, texture);
    }

    /// <summary>Frees a texture; does nothing for a texture this loader did not make.</summary>
    public static void Unload(Texture texture)
    {
        if (texture.Handle is Texture2D handle)
        {
            RaylibApi.UnloadTexture(handle);
        }
    }
}

/// <summary>A decoded picture with its mip chain, in Raylib's memory until it is uploaded or disposed.</summary>
internal sealed unsafe class DecodedImage : DecodedPicture
{
    private Image _image;

    public DecodedImage(string name, Image image)
        : base(name, image.Width, image.Height) => _image = image;

    public Image Image => _image;

    public override void Dispose()
    {
        if (_image.Data is not null)
        {
            RaylibApi.UnloadImage(_image);
            _image = default;
        }
    }
}
