namespace AtlasRun.Engine.Assets;

/// <summary>An asset that is missing or malformed; the message names the file, and for data the field and line.</summary>
public sealed class AssetException : Exception
{
    public AssetException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
