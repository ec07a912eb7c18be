namespace AtlasRun.Content.Tests.Validation;

/// <summary>Read access to an assets folder, by paths relative to it with '/' separators.</summary>
public interface IContentFiles
{
    /// <summary>The file's bytes, or null when there is no such file.</summary>
    byte[]? Read(string path);
}
