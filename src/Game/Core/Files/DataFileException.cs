namespace AtlasRun.Game.Core.Files;

/// <summary>A data or settings file that cannot be used; its message lists every broken value, one a line, as "file: field: message".</summary>
public sealed class DataFileException : Exception
{
    public DataFileException(IReadOnlyList<DataFileError> errors)
        : base(string.Join(Environment.NewLine, errors))
    {
        Errors = errors;
    }

    public IReadOnlyList<DataFileError> Errors { get; }
}
