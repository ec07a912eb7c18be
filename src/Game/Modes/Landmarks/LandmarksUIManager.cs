using AtlasRun.Container.Signals;
using AtlasRun.Engine.Assets;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Modes.Landmarks;

/// <summary>The Landmarks stage's UI: the shared stage UI and the landmark picture, shown from the stage's start until time-up.</summary>
public sealed class LandmarksUIManager : CommonUIManager
{
    private LandmarkPicture? _landmarkPicture;
    private SignalBus? _signalBus;

    private LandmarkPicture Picture => _landmarkPicture
        ?? throw new InvalidOperationException($"{nameof(LandmarksUIManager)} has no {nameof(LandmarkPicture)}: it was not injected by its scene's container.");

    /// <summary>Keeps the picture and subscribes at once, so the frame is shown before the map draws the first question.</summary>
    public void Construct(LandmarkPicture landmarkPicture, SignalBus signalBus)
    {
        _landmarkPicture = landmarkPicture;
        _signalBus = signalBus;
        Initialize();
    }

    /// <summary>Shows the picture's frame when the stage starts and hides it, with the map, at time-up.</summary>
    public void Initialize()
    {
        var bus = _signalBus ?? throw new InvalidOperationException($"{nameof(LandmarksUIManager)} has no signal bus: it was not injected by its scene's container.");
        bus.Subscribe<StageStartedSignal>(() => Picture.SetActive(true));
        bus.Subscribe<TimeUpSignal>(() => Picture.SetActive(false));
    }

    /// <summary>Puts <paramref name="picture"/> in the frame and pops it.</summary>
    public void UpdateLandmarkPicture(Sprite picture) => Picture.SetSprite(picture, null);
}
