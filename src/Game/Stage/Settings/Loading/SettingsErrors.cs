namespace AtlasRun.Game.Stage.Settings.Loading;

/// <summary>Collects the broken values of one settings file, so that a single load reports all of them.</summary>
internal sealed class SettingsErrors
{
    private readonly List<SettingsError> _errors = new();

    public SettingsErrors(string file) => File = file;

    public string File { get; }

    public IReadOnlyList<SettingsError> All => _errors;

    public void Add(string field, string message) => _errors.Add(new SettingsError(File, field, message));
}
