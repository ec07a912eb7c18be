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

        var texture = RaylibApi.LoadTexture(path);
        if (!RaylibApi.IsTextureValid(texture))
        {
            throw new InvalidDataException($"texture '{name}': '{path}' is not a picture that can be decoded");
        }

        // Icons are made large and shown small, so minified sampling needs the mip chain.
        RaylibApi.GenTextureMipmaps(ref texture);
        RaylibApi.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Texture(name, texture.Width, texture.Height, texture);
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
