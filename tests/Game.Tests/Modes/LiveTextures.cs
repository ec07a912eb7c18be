using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Audio;

namespace AtlasRun.Game.Tests.Modes;

/// <summary>The headless decoder, keeping the textures it made and has not been asked to free, and every upload by name.</summary>
internal sealed class LiveTextures : IAssetDecoder
{
    private readonly HeadlessAssetDecoder _inner = new();

    public List<Texture> Live { get; } = new();

    public List<string> Uploads { get; } = new();

    /// <summary>The pictures under <paramref name="folder"/> (a path under assets/ ending in '/') held now, by name.</summary>
    public IReadOnlyList<string> LiveIn(string folder) =>
        Live.Where(t => t.Name.StartsWith(folder, StringComparison.Ordinal)).Select(t => t.Name).Order(StringComparer.Ordinal).ToList();

    public DecodedPicture DecodePicture(string name, string filePath) => _inner.DecodePicture(name, filePath);

    public Texture UploadTexture(DecodedPicture picture)
    {
        var texture = _inner.UploadTexture(picture);
        Live.Add(texture);
        Uploads.Add(texture.Name);
        return texture;
    }

    public Font DecodeFont(string name, string filePath, IReadOnlyList<int> codepoints, int baseSize) => _inner.DecodeFont(name, filePath, codepoints, baseSize);

    public AudioClip DecodeClip(string name, string filePath) => _inner.DecodeClip(name, filePath);

    public void Release(Texture texture) => Live.Remove(texture);

    public void Release(Font font) => _inner.Release(font);

    public void Release(AudioClip clip) => _inner.Release(clip);
}
