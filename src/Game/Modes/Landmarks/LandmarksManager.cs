using AtlasRun.Container.Signals;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Modes.Landmarks;

/// <summary>
/// The Landmarks stage's manager: it draws each landmark outside the previous question's region, shows its
/// picture, and scores a correct tap by question number and distance band, with the streak bonus when earned.
/// </summary>
public sealed class LandmarksManager : CommonManager
{
    private readonly LandmarksDataProvider _dataProvider;
    private readonly LandmarksUIManager _landmarksUIManager;
    private string? _lastRegion;

    public LandmarksManager(SignalBus signalBus, ScoreSystem scoreSystem, LandmarksUIManager uiManager, IAudioService audioService, AdManager adManager, LandmarksDataProvider dataProvider)
        : base(signalBus, scoreSystem, uiManager, audioService, adManager)
    {
        _dataProvider = dataProvider;
        _landmarksUIManager = uiManager;
    }

    /// <summary>
    /// Draws the next landmark, makes it the subject and shows its picture; returns its region. Null when no
    /// question can be built, with the picture's frame hidden, as the map is.
    /// </summary>
    public string? GetRegion()
    {
        var picture = _dataProvider.GetLandmarkPicture(AlreadySpawned, _lastRegion, out var name, out var region);
        if (picture is null || name is null || region is null)
        {
            // No question follows: the last landmark's picture must not stay on screen as if it were asked.
            _landmarksUIManager.HideLandmarkPicture();
            return null;
        }

        Subject = name;
        _lastRegion = region;
        _landmarksUIManager.UpdateLandmarkPicture(picture);
        return region;
    }

    public override void UpdateScore(AnswerSelectedSignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        if (!signal.IsCorrect)
        {
            return;
        }

        // Map taps never earn the speed bonus.
        AddCorrectAnswerScore(ScoreSystem.GetScore(AlreadySpawned.Count, signal.DistanceFromTarget), false);
    }
}
