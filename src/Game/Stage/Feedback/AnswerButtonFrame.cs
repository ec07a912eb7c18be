using System.Numerics;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Animations;

namespace AtlasRun.Game.Stage.Feedback;

/// <summary>
/// The frame of one answer button: it flashes the correct or the wrong colour with a burst of particles and
/// keeps that colour until its next effect.
/// </summary>
public sealed class AnswerButtonFrame : UIImage
{
    private const float PRESSED_SCALE = 0.8f;

    private ParticleEmitter? _particles;
    private Color _correctAnswer;
    private Color _wrongAnswer;
    private StageAnimations _stageAnimations = null!;

    private ParticleEmitter Particles =>
        _particles ?? throw new InvalidOperationException($"the answer frame on '{Name}' has no particles: its scene's layout must set them.");

    public void Construct(StageAnimations flagsAnimations) => _stageAnimations = flagsAnimations;

    public void PlayCorrectAnswerEffect() => _stageAnimations.PlayFrameEffect(this, Particles, _correctAnswer);

    public void PlayWrongAnswerEffect() => _stageAnimations.PlayFrameEffect(this, Particles, _wrongAnswer);

    /// <summary>As <see cref="PlayCorrectAnswerEffect()"/>, popping to <paramref name="targetScale"/>.</summary>
    public void PlayCorrectAnswerEffect(Vector2 targetScale) => _stageAnimations.PlayFrameEffect(this, targetScale, Particles, _correctAnswer);

    /// <summary>As <see cref="PlayWrongAnswerEffect()"/>, popping to <paramref name="targetScale"/>.</summary>
    public void PlayWrongAnswerEffect(Vector2 targetScale) => _stageAnimations.PlayFrameEffect(this, targetScale, Particles, _wrongAnswer);

    /// <summary>Shrinks the frame at once while the pointer is down; the depth scale goes to 0.</summary>
    public void PlayPressedAnimation() => Rect.LocalScale = new Vector3(PRESSED_SCALE, PRESSED_SCALE, 0f);

    /// <summary>The burst and the two colours, as the mode's layout sets them for each button.</summary>
    internal void SetReferences(ParticleEmitter particles, Color correctAnswer, Color wrongAnswer)
    {
        _particles = particles;
        _correctAnswer = correctAnswer;
        _wrongAnswer = wrongAnswer;
    }
}
