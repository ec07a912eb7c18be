using System.Numerics;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Modes.Landmarks;

/// <summary>The caption that names the asked landmark under the target pin for about a second after each tap.</summary>
public sealed class LandmarkName : UIText
{
    private LandmarksAnimations _animations = null!;

    public void Construct(LandmarksAnimations animations) => _animations = animations;

    /// <summary>Shows <paramref name="text"/> with its pivot at the world point <paramref name="position"/>.</summary>
    public void Show(Vector2 position, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Text.Content = text;
        Rect.Position = position;
        _animations.AnimateLandmarkName(this, null);
    }

    protected override void Awake() => SignalBus.Subscribe<TimeUpSignal>(() => GameObject.SetActive(false));
}
