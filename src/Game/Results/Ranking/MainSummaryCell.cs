using AtlasRun.Container.Factories;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend;

namespace AtlasRun.Game.Results.Ranking;

/// <summary>The player's own row: its title is held back as dots until the climb settles.</summary>
public sealed class MainSummaryCell : SummaryCell
{
    public const string HIDDEN_TITLE = ". . . . . . . .";

    private ParticleEmitter? _particles;
    private string _titleName = string.Empty;

    /// <summary>The burst played as the climb settles.</summary>
    public ParticleEmitter Particles => _particles ?? throw new InvalidOperationException($"the player's row on '{Name}' has no particles: its scene's layout must set them.");

    public override void SetUp()
    {
        base.SetUp();
        _titleName = Title.Content;
        Title.Content = HIDDEN_TITLE;
    }

    public void ShowTitle() => Title.Content = _titleName;

    internal void SetReferences(ParticleEmitter particles) => _particles = particles;

    /// <summary>Makes the player's row from its template under a parent rectangle.</summary>
    public new sealed class Factory : ContainerFactory<GameObject, RectTransform, PlayerData, MainSummaryCell>
    {
    }
}
