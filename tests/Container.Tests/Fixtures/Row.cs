using AtlasRun.Container.Factories;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Container.Tests.Fixtures;

/// <summary>A list row made from a template by its container factory, the way the game's leaderboard rows are.</summary>
public sealed class Row : Behaviour
{
    private Journal? _journal;

    public TextBox? Text { get; private set; }

    public string? Data { get; set; }

    private void Construct(TextBox text, Journal journal)
    {
        (Text, _journal) = (text, journal);
        journal.Add($"{Name}: Construct");
    }

    protected override void Awake() => _journal!.Add($"{Name}: Awake");

    public sealed class Factory : ContainerFactory<GameObject, RectTransform, string, Row>
    {
    }
}
