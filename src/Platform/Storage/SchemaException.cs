namespace AtlasRun.Platform.Storage;

/// <summary>A database whose schema this program cannot use (a newer version, a broken list of steps, a damaged file).</summary>
public sealed class SchemaException : Exception
{
    public SchemaException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
