using System.Numerics;
using AtlasRun.Container.Factories;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Animations;

namespace AtlasRun.Game.Stage.Indicators;

/// <summary>
/// One answer's mark in the stage-complete popup, a star or a stop sign. On its first frame it turns
/// transparent and half as large again, then lands with its sound and a burst of particles.
/// </summary>
public sealed class AnswerIndicator : UIImage
{
    private const float LANDING_SCALE_FACTOR = 1.5f;

    private ParticleEmitter? _particles;
    private StageAnimations _stageAnimations = null!;
    private bool _isCorrect;
    private float _pitch = 1f;

    public bool IsCorrect => _isCorrect;

    public void Construct(StageAnimations stageAnimations) => _stageAnimations = stageAnimations;

    public void SetUp(bool isCorrect, float pitch)
    {
        _isCorrect = isCorrect;
        _pitch = pitch;
    }

    public void SetSprite(Sprite sprite) => Image.Sprite = sprite;

    /// <summary>The landing burst, as the template's layout places it.</summary>
    internal void SetReferences(ParticleEmitter particles) => _particles = particles;

    protected override void Start()
    {
        Image.Color = Color.White.WithAlpha(0f);
        Rect.LocalScale *= LANDING_SCALE_FACTOR;
        var particles = _particles ?? throw new InvalidOperationException($"the answer mark on '{Name}' has no particles: its template must set them.");
        _stageAnimations.AnimateAnswerIndicator(this, particles, _isCorrect, AudioService, _pitch);
    }

    /// <summary>Makes marks from a template under a parent, for a correct or a wrong answer, with a sound pitch.</summary>
    public sealed class Factory : ContainerFactory<GameObject, RectTransform, bool, float, AnswerIndicator>
    {
    }
}
