namespace AtlasRun.Game.Core.Files;

/// <summary>One broken value of a data or settings file: the file, the field's path inside it (empty for the whole file) and what is wrong.</summary>
public sealed record DataFileError(string File, string Field, string Message)
{
    public override string ToString() => Field.Length == 0 ? $"{File}: {Message}" : $"{File}: {Field}: {Message}";
}
