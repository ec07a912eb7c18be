namespace AtlasRun.Game.Stage.Settings.Loading;

/// <summary>A settings file that cannot be used; its message lists every broken value, one a line.</summary>
public sealed class SettingsLoadException : Exception
{
    public SettingsLoadException(IReadOnlyList<SettingsError> errors)
        : base(string.Join(Environment.NewLine, errors))
    {
        Errors = errors;
    }

    public IReadOnlyList<SettingsError> Errors { get; }
}
