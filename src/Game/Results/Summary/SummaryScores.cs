using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Results.Summary;

/// <summary>The score block of a Summary panel: the run total and the four stages, counted up from 0.</summary>
public sealed class SummaryScores : UIFacade
{
    private ParticleEmitter _particles = null!;
    private SummaryScoreTexts _texts = null!;
    private SummaryAnimations _animations = null!;

    public SummaryScoreTexts Texts => _texts;

    public ParticleEmitter Particles => _particles;

    public void Construct(SummaryAnimations animations) => _animations = animations;

    /// <summary>Counts every text up to its score after <paramref name="delay"/>; <paramref name="onComplete"/> runs once the total is done.</summary>
    public void Animate(float delay, SummaryRunScores scores, Action? onComplete) =>
        _animations.AnimateScores(delay, Texts, scores, Particles, onComplete);

    internal void SetReferences(SummaryScoreTexts texts, ParticleEmitter particles)
    {
        _texts = texts;
        _particles = particles;
    }
}
