using Raylib_cs;
using AtlasRun.Engine.Assets;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>Loads pictures into GPU textures. Needs the window: call it on the main thread after the window opened.</summary>
public static class RaylibTextureLoader
{
    /// <summary>Loads the picture at <paramref name="path"/>; throws naming the file when it is missing or cannot be decoded.</summary>
    public static Texture Load(string name, string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"texture '{name}': the file '{path}' does not exist", path);
        }

        // The failure is reported once, below, naming the asset; Raylib's own line about it is left out.
        var image = RaylibTraceLog.Quietly(() => RaylibApi.LoadImage(path));
        if (!RaylibApi.IsImageValid(image))
        {
            throw new InvalidDataException($"texture '{name}': '{path}' is not a picture that can be decoded");
        }

        var texture = WithMipmaps(ref image);
        RaylibApi.UnloadImage(image);
        if (!RaylibApi.IsTextureValid(texture))
        {
            throw new InvalidDataException($"texture '{name}': '{path}' could not be given to the graphics card");
        }

        return new Texture(name, texture.Width, texture.Height, texture);
    }

    /// <summary>
    /// Uploads a picture with its mip chain, made on the CPU (<see cref="MipChain"/>): icons are made large and shown
    /// small, so minified sampling needs the chain, and a software OpenGL driver makes it many times slower.
    /// </summary>
    internal static Texture2D WithMipmaps(ref Image image)
    {
        MipChain.Make(ref image);
        var texture = RaylibApi.LoadTextureFromImage(image);
        RaylibApi.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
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
