namespace AtlasRun.Container.Tests.Fixtures;

/// <summary>A facade with the text box of its own object.</summary>
public sealed class Label : Facade
{
    public TextBox? Text { get; private set; }

    private void Construct(TextBox text, Journal journal)
    {
        Text = text;
        journal.Add($"{Name}: Label.Construct");
    }
}
