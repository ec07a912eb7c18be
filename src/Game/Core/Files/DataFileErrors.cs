namespace AtlasRun.Game.Core.Files;

/// <summary>Collects the broken values of one file, so that a single load reports all of them.</summary>
internal sealed class DataFileErrors
{
    private readonly List<DataFileError> _errors = new();

    public DataFileErrors(string file) => File = file;

    /// <summary>The file as errors name it.</summary>
    public string File { get; }

    public IReadOnlyList<DataFileError> All => _errors;

    public void Add(string field, string message) => _errors.Add(new DataFileError(File, field, message));
}
