using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Results.Summary;

/// <summary>The score block of a Summary panel: the run total and the four stages, counted up from 0.</summary>
public sealed class SummaryScores : UIFacade
{
    private ParticleEmitter? _particles;
    private SummaryScoreTexts? _texts;
    private SummaryAnimations _animations = null!;

    public SummaryScoreTexts Texts => _texts ?? throw MissingReference("score texts");

    public ParticleEmitter Particles => _particles ?? throw MissingReference("particles");

    public void Construct(SummaryAnimations animations) => _animations = animations;

    /// <summary>Counts every text up to its score after <paramref name="delay"/>; <paramref name="onComplete"/> runs once the total is done.</summary>
    public void Animate(float delay, SummaryRunScores scores, Action? onComplete) =>
        _animations.AnimateScores(delay, Texts, scores, Particles, onComplete);

    internal void SetReferences(SummaryScoreTexts texts, ParticleEmitter particles)
    {
        _texts = texts;
        _particles = particles;
    }

    private InvalidOperationException MissingReference(string what) =>
        new($"the score block on '{Name}' has no {what}: its scene's layout must set it.");
}
