using AtlasRun.Engine.Routines;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Results.Summary;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Results.Reward;

/// <summary>
/// Celebrates a place among the first three: bursts half a second apart in a shuffled order (every burst for
/// place 1, one fewer for each place below), and the congratulations.
/// </summary>
public sealed class Fireworks : UIFacade
{
    public const float BURST_INTERVAL = 0.5f;

    private List<ParticleEmitter> _fireworks = new();
    private Image? _congratulationsMessage;
    private SummaryAnimations _animations = null!;

    public IReadOnlyList<ParticleEmitter> Bursts => _fireworks;

    public Image CongratulationsMessage => _congratulationsMessage ?? throw new InvalidOperationException($"the fireworks on '{Name}' have no congratulations: its scene's layout must set them.");

    public void Construct(SummaryAnimations animations) => _animations = animations;

    /// <summary>Starts the bursts for <paramref name="rank"/>.</summary>
    public void Play(int rank) => StartRoutine(BurstSequence(rank));

    /// <summary>The bursts of a place, each with its bang, half a second of game time apart.</summary>
    public IEnumerator<object?> BurstSequence(int rank)
    {
        _fireworks.Shuffle();
        for (var i = 0; i < _fireworks.Count - rank + 1; i++)
        {
            _fireworks[i].GameObject.SetActive(true);
            _fireworks[i].Play();
            AudioService.Play(FX.FIREWORK_EXPLOSION);
            yield return new WaitForSeconds(BURST_INTERVAL);
        }
    }

    /// <summary>Shows the congratulations from nothing; <paramref name="onComplete"/> runs when they have gone again.</summary>
    public void ShowMessage(Action onComplete)
    {
        var message = CongratulationsMessage;
        message.Transform.LocalScale = default;
        message.GameObject.SetActive(true);
        _animations.AnimateCongratulationsMessage(message, onComplete);
    }

    internal void SetReferences(IEnumerable<ParticleEmitter> fireworks, Image congratulationsMessage)
    {
        _fireworks = fireworks.ToList();
        _congratulationsMessage = congratulationsMessage;
    }
}
