namespace AtlasRun.Content.Tests.Validation;

/// <summary>One broken rule: the asset file, the key inside it, and what is wrong.</summary>
public sealed record ContentError(string Asset, string Key, string Message)
{
    public override string ToString() => $"{Asset}: {Key}: {Message}";
}
