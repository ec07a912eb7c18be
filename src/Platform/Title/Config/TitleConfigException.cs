namespace AtlasRun.Platform.Title.Config;

/// <summary>A title configuration that cannot be used; the message names the file and the field.</summary>
public sealed class TitleConfigException : Exception
{
    public TitleConfigException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
