using AtlasRun.Game.Core;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Modes.Landmarks;

/// <summary>
/// The Landmarks stage's manager: it draws each landmark outside the previous question's region, shows its
/// picture, and scores a correct tap by question number and distance band, with the streak bonus when earned.
/// </summary>
public sealed class LandmarksManager : CommonManager
{
    private LandmarksDataProvider? _dataProvider;
    private string? _lastRegion;

    private LandmarksDataProvider DataProvider => _dataProvider
        ?? throw new InvalidOperationException($"{nameof(LandmarksManager)} has no {nameof(LandmarksDataProvider)}: it was not injected by its scene's container.");

    public void Construct(LandmarksDataProvider dataProvider) => _dataProvider = dataProvider;

    /// <summary>
    /// Draws the next landmark, makes it the subject and shows its picture; returns its region. Null when no
    /// question can be built, with nothing changed.
    /// </summary>
    public string? GetRegion()
    {
        var picture = DataProvider.GetLandmarkPicture(AlreadySpawned, _lastRegion, out var name, out var region);
        if (picture is null || name is null || region is null)
        {
            return null;
        }

        Subject = name;
        _lastRegion = region;
        UIManagerOf().UpdateLandmarkPicture(picture);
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
        this.AddCorrectAnswerScore(ScoreSystem.GetScore(AlreadySpawned.Count, signal.DistanceFromTarget), false, Scene.Landmarks);
    }

    private LandmarksUIManager UIManagerOf() => UIManager as LandmarksUIManager
        ?? throw new InvalidOperationException($"{nameof(LandmarksManager)} needs the stage's UI manager to be the {nameof(LandmarksUIManager)}, but it is {UIManager.GetType().Name}.");
}
