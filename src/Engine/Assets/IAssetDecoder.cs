using AtlasRun.Engine.Audio;

namespace AtlasRun.Engine.Assets;

/// <summary>
/// Turns files into host objects. Each call gets the asset's name (its path under assets/) and the full path of
/// an existing file, and throws for a file it cannot decode; the store turns that into an
/// <see cref="AssetException"/> naming the file.
/// </summary>
public interface IAssetDecoder
{
    /// <summary>A picture as a texture: <see cref="DecodePicture"/>, then <see cref="UploadTexture"/>.</summary>
    Texture DecodeTexture(string name, string filePath) => UploadTexture(DecodePicture(name, filePath));

    /// <summary>
    /// A texture of an interface picture, which a scene may lay out long before it shows it (the icons of a closed
    /// popup): a decoder may put the decoding off until the picture is first drawn, checking now only what it can
    /// without decoding. The default decodes now, as <see cref="DecodeTexture"/>.
    /// </summary>
    Texture DecodeTextureWhenDrawn(string name, string filePath) => DecodeTexture(name, filePath);

    /// <summary>
    /// The part of <see cref="DecodeTexture"/> that needs no window (reading and decoding the file), safe on any
    /// thread, so pictures can be decoded side by side; throws for a file it cannot decode.
    /// </summary>
    DecodedPicture DecodePicture(string name, string filePath);

    /// <summary>Finishes <see cref="DecodePicture"/> on the main thread: gives the picture to the window, which then owns it.</summary>
    Texture UploadTexture(DecodedPicture picture);

    /// <summary>A font rasterised at <paramref name="baseSize"/> pixels for the given code points.</summary>
    Font DecodeFont(string name, string filePath, IReadOnlyList<int> codepoints, int baseSize);

    AudioClip DecodeClip(string name, string filePath);

    /// <summary>Frees what <see cref="DecodeTexture"/> made for <paramref name="texture"/>; nothing to free does nothing.</summary>
    void Release(Texture texture);

    /// <summary>Frees what <see cref="DecodeFont"/> made for <paramref name="font"/>; nothing to free does nothing.</summary>
    void Release(Font font);

    /// <summary>Frees what <see cref="DecodeClip"/> made for <paramref name="clip"/>; nothing to free does nothing.</summary>
    void Release(AudioClip clip);

    /// <summary>
    /// Gives back to the system the memory that what was freed and forgotten left unused (between scenes, once the
    /// old one's objects are gone and its pictures freed); a decoder that holds nothing of its own does nothing.
    /// </summary>
    void ReturnFreedMemory()
    {
    }
}
