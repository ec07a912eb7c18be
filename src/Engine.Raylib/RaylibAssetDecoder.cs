using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Audio;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// Decodes assets into GPU textures, font atlases and playable sounds. Without a Raylib sound output, clips
/// are read only for their length, which is all the silent device needs. Main thread only, after the window
/// opened, but for <see cref="DecodePicture"/>, which any thread may call.
/// </summary>
public sealed class RaylibAssetDecoder : IAssetDecoder
{
    private readonly HeadlessAssetDecoder _lengthsOnly = new();
    private readonly IAudioDevice _device;
    private readonly FontPreparation? _fonts;

    /// <summary>A decoder for <paramref name="device"/>; fonts found in <paramref name="fonts"/> are only uploaded.</summary>
    public RaylibAssetDecoder(IAudioDevice device, FontPreparation? fonts = null)
    {
        _device = device;
        _fonts = fonts;
    }

    public DecodedPicture DecodePicture(string name, string filePath) => RaylibTextureLoader.Decode(name, filePath);

    public Texture UploadTexture(DecodedPicture picture) => RaylibTextureLoader.TextureOf(picture);

    /// <summary>
    /// The size from the PNG header now (a file that is not a PNG is turned away as decoding would turn it away),
    /// the decoding at the first draw, on the main thread (see <see cref="GpuTexture"/>).
    /// </summary>
    public Texture DecodeTextureWhenDrawn(string name, string filePath)
    {
        DecodedPicture header;
        try
        {
            header = _lengthsOnly.DecodePicture(name, filePath);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException(RaylibTextureLoader.Undecodable(name, filePath), e);
        }

        return RaylibTextureLoader.WhenDrawn(name, filePath, header.Width, header.Height);
    }

    public Font DecodeFont(string name, string filePath, IReadOnlyList<int> codepoints, int baseSize)
    {
        var prepared = _fonts?.Take(filePath, codepoints, baseSize);
        return prepared is null ? RaylibFontLoader.Load(name, filePath, codepoints, baseSize) : RaylibFontLoader.Loaded(prepared, name);
    }

    public void Release(Texture texture) => RaylibTextureLoader.Unload(texture);

    public void Release(Font font) => RaylibFontLoader.Unload(font);

    public void Release(AudioClip clip) => RaylibAudioLoader.Unload(clip);

    /// <summary>
    /// Collects the objects the old scene left (compacting, so the emptied part of the managed heap goes back) and
    /// gives back the C heap's free pages, where its freed pictures and the renderer's work lay.
    /// </summary>
    public void ReturnFreedMemory()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        NativeHeap.ReturnFreePages();
    }

    public AudioClip DecodeClip(string name, string filePath)
    {
        if (_device is not RaylibAudioDevice)
        {
            return _lengthsOnly.DecodeClip(name, filePath);
        }

        // Effects are short and overlap, so they are decoded whole; anything compressed is music and streams.
        var streamed = !string.Equals(Path.GetExtension(filePath), ".wav", StringComparison.OrdinalIgnoreCase);
        return RaylibAudioLoader.Load(name, filePath, streamed);
    }
}
