namespace AtlasRun.Platform.Prompts;

/// <summary>How a prompt's button looks: the main answer, another answer, or one that turns something down.</summary>
public enum PromptButtonKind
{
    Primary,
    Secondary,
    Danger,
}
