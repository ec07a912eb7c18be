using AtlasRun.Container.Signals;
using AtlasRun.Engine.Assets;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Stage.Layout;
using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Modes.Landmarks;

/// <summary>The Landmarks stage's UI: the shared stage UI and the landmark picture, shown from the stage's start until time-up.</summary>
public sealed class LandmarksUIManager : CommonUIManager
{
    private readonly LandmarkPicture _landmarkPicture;
    private readonly SignalBus _signalBus;
    private bool _areQuestionsOver;

    /// <summary>Keeps the picture and subscribes at once, so the frame is shown before the map draws the first question.</summary>
    public LandmarksUIManager(StageHud hud, PopupHandler popupHandler, StageDescription stage, LandmarkPicture landmarkPicture, SignalBus signalBus)
        : base(hud, popupHandler, stage)
    {
        _landmarkPicture = landmarkPicture;
        _signalBus = signalBus;
        Initialize();
    }

    /// <summary>Shows the picture's frame when the stage starts and hides it, with the map, at time-up.</summary>
    public void Initialize()
    {
        _signalBus.Subscribe<StageStartedSignal>(() => _landmarkPicture.SetActive(!_areQuestionsOver));
        _signalBus.Subscribe<TimeUpSignal>(() => _landmarkPicture.SetActive(false));
    }

    /// <summary>Hides the picture for the rest of the stage, once no question can be built.</summary>
    public void HideLandmarkPicture()
    {
        _areQuestionsOver = true;
        _landmarkPicture.SetActive(false);
    }

    /// <summary>Puts <paramref name="picture"/> in the frame and pops it.</summary>
    public void UpdateLandmarkPicture(Sprite picture) => _landmarkPicture.SetSprite(picture, null);
}
