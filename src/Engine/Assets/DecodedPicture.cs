namespace AtlasRun.Engine.Assets;

/// <summary>
/// A picture read and decoded but not yet given to the window: what <see cref="IAssetDecoder.DecodePicture"/>
/// makes on any thread and <see cref="IAssetDecoder.UploadTexture"/> turns into a <see cref="Texture"/> on the
/// main thread. Disposing one that was never uploaded frees its pixels.
/// </summary>
public abstract class DecodedPicture : IDisposable
{
    protected DecodedPicture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public abstract void Dispose();
}
