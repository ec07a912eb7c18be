using System.Globalization;
using System.Numerics;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Results.Ranking;
using AtlasRun.Game.Results.Titles;
using AtlasRun.Tweening;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Results.Summary;

/// <summary>
/// Every tween of the Summary scene, on game time: the score counters at a fixed speed, the player's row
/// climbing past the friends it overtook, and (in the other part) the reward, the congratulations and the
/// home button. One per scene; the scene's home button kills them all before it leaves.
/// </summary>
public sealed partial class SummaryAnimations
{
    /// <summary>The speed of every score counter, in points a second.</summary>
    public const float SCORES_ANIMATION_SPEED = 2200f;

    public const float TOTAL_POP_SCALE = 1.1f;
    public const float TOTAL_POP_DURATION = 0.12f;
    public const float TOTAL_SETTLE_DELAY = 0.3f;
    public const float TOTAL_SETTLE_DURATION = 0.4f;
    public const float CLIMB_POP_DELAY = 0.6f;
    public const float CLIMB_POP_DURATION = 0.1f;
    public const float CLIMB_POP_SCALE = 1.1f;
    public const float SETTLE_DELAY = 0.2f;
    public const float SETTLE_DURATION = 0.5f;
    public const float DROP_DURATION = 1.2f;

    private static readonly Vector3 FullSize = Vector3.One;

    private readonly IAudioService _audioService;
    private readonly TitleContainer _titleContainer;
    private readonly SignalBus _signalBus;
    private float _scoresAnimationDuration;

    public SummaryAnimations(IAudioService audioService, TitleContainer titleContainer, SignalBus signalBus)
    {
        _audioService = audioService;
        _titleContainer = titleContainer;
        _signalBus = signalBus;
    }

    /// <summary>The time the total counter takes, set by the last <see cref="AnimateScores"/>.</summary>
    public float ScoresAnimationDuration => _scoresAnimationDuration;

    /// <summary>
    /// Counts the total and the four stage scores up from 0 after <paramref name="delay"/>, telling each title
    /// the total reaches; when the total is done it pops, bursts with "Star Hit" and calls <paramref name="onComplete"/>.
    /// </summary>
    public void AnimateScores(float delay, SummaryScoreTexts texts, SummaryRunScores scores, ParticleEmitter particles, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(scores);
        ArgumentNullException.ThrowIfNull(particles);
        _scoresAnimationDuration = scores.Total / SCORES_ANIMATION_SPEED;
        var steps = new TitleSteps(_titleContainer);
        var total = texts.Total;
        Count(total, scores.Total, delay, counted =>
            {
                if (steps.Reached(counted))
                {
                    _signalBus.Fire(new TitleUpdatedSignal(counted));
                }
            })
            .OnStart(() => _audioService.Play(FX.DIGITAL_COUNTER, true))
            .OnComplete(() => total.Transform.ScaleTo(new Vector3(TOTAL_POP_SCALE, TOTAL_POP_SCALE, 1f), TOTAL_POP_DURATION)
                .SetEase(EaseType.OutSine)
                .OnComplete(() =>
                {
                    _audioService.Stop(FX.DIGITAL_COUNTER);
                    particles.GameObject.SetActive(true);
                    particles.Play();
                    _audioService.Play(FX.STAR_HIT);
                    onComplete?.Invoke();
                    total.Transform.ScaleTo(FullSize, TOTAL_SETTLE_DURATION).SetDelay(TOTAL_SETTLE_DELAY).SetEase(EaseType.OutBack);
                }));
        foreach (var (text, score) in texts.Stages.Zip(scores.Stages))
        {
            Count(text, score, delay, null);
        }
    }

    /// <summary>
    /// Pops the player's row, climbs it to <paramref name="targetY"/> in the total counter's time while the
    /// overtaken rows drop by their own heights (the lowest first, the highest as the climb reaches it), then
    /// settles it, revealing its title with "Leaderboard Hit" and its burst.
    /// </summary>
    public void MoveMainPlayerCellUp(MainSummaryCell mainPlayer, float targetY, IReadOnlyList<SummaryCell> withLowerScore, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(mainPlayer);
        ArgumentNullException.ThrowIfNull(withLowerScore);
        var rect = mainPlayer.Rect;
        rect.ScaleTo(new Vector3(CLIMB_POP_SCALE, CLIMB_POP_SCALE, 1f), CLIMB_POP_DURATION)
            .SetDelay(CLIMB_POP_DELAY)
            .SetEase(EaseType.OutQuad)
            .OnComplete(() =>
            {
                var climb = _scoresAnimationDuration;
                rect.AnchorPosYTo(targetY, climb)
                    .SetEase(EaseType.Linear)
                    .OnComplete(() => rect.ScaleTo(FullSize, SETTLE_DURATION)
                        .SetDelay(SETTLE_DELAY)
                        .SetEase(EaseType.OutElastic)
                        .OnStart(() =>
                        {
                            _audioService.Play(FX.LEADERBOARD_HIT);
                            mainPlayer.Particles.GameObject.SetActive(true);
                            mainPlayer.Particles.Play();
                            mainPlayer.ShowTitle();
                        })
                        .OnComplete(() => onComplete?.Invoke()));
                for (var i = withLowerScore.Count - 1; i >= 0; i--)
                {
                    var cell = withLowerScore[i];
                    MoveCellDown(cell, cell.Rect.AnchoredPosition.Y - cell.Rect.Height, climb / (i + 1));
                }
            });
    }

    /// <summary>Drops an overtaken row to <paramref name="targetY"/> after <paramref name="delay"/>, with a swoosh as it starts.</summary>
    public void MoveCellDown(SummaryCell cell, float targetY, float delay)
    {
        ArgumentNullException.ThrowIfNull(cell);
        cell.Rect.AnchorPosYTo(targetY, DROP_DURATION)
            .SetDelay(delay)
            .SetEase(EaseType.OutElastic)
            .OnStart(() => _audioService.Play(FX.SWOOSH_2));
    }

    // One counter: 0 up to the score at the counters' speed, the text following every value.
    private static Tweener<int> Count(Text text, int score, float delay, Action<int>? onValue)
    {
        var counted = 0;
        text.Content = Format(0);
        return TweenManager.Of(text).To(() => counted, value =>
            {
                counted = value;
                text.Content = Format(value);
                onValue?.Invoke(value);
            }, score, score / SCORES_ANIMATION_SPEED)
            .SetDelay(delay)
            .SetEase(EaseType.Linear)
            .SetTarget(text);
    }

    private static string Format(int value) => string.Format(CultureInfo.InvariantCulture, "{0:n0}", value);
}
