namespace AtlasRun.Game.Stage.Settings.Loading;

/// <summary>One broken value of a settings file: the file, the field's path inside it (empty for the whole file) and what is wrong.</summary>
public sealed record SettingsError(string File, string Field, string Message)
{
    public override string ToString() => Field.Length == 0 ? $"{File}: {Message}" : $"{File}: {Field}: {Message}";
}
