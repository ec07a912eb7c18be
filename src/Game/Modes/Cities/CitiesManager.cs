using AtlasRun.Game.Core;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Modes.Cities;

/// <summary>
/// The Cities stage's manager: it draws each city outside the previous question's region, names it on the
/// label, and scores a correct tap by question number and distance band, with the streak bonus when earned.
/// </summary>
public sealed class CitiesManager : CommonManager
{
    private CitiesDataProvider? _dataProvider;
    private string? _lastRegion;

    private CitiesDataProvider DataProvider => _dataProvider
        ?? throw new InvalidOperationException($"{nameof(CitiesManager)} has no {nameof(CitiesDataProvider)}: it was not injected by its scene's container.");

    public void Construct(CitiesDataProvider dataProvider) => _dataProvider = dataProvider;

    /// <summary>
    /// Draws the next city, makes it the subject and names it on the label; returns its name and writes its
    /// region into <paramref name="region"/>. Null when no question can be built, with nothing changed.
    /// </summary>
    public string? GetCity(ref string? region)
    {
        var city = DataProvider.GetCity(AlreadySpawned, _lastRegion, out var cityRegion);
        if (city is null || cityRegion is null)
        {
            return null;
        }

        region = cityRegion;
        Subject = city;
        _lastRegion = cityRegion;
        UIManagerOf().UpdateCityLabel(city);
        return city;
    }

    public override void UpdateScore(AnswerSelectedSignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        if (!signal.IsCorrect)
        {
            return;
        }

        // Map taps never earn the speed bonus.
        this.AddCorrectAnswerScore(ScoreSystem.GetScore(AlreadySpawned.Count, signal.DistanceFromTarget), false, Scene.Cities);
    }

    private CitiesUIManager UIManagerOf() => UIManager as CitiesUIManager
        ?? throw new InvalidOperationException($"{nameof(CitiesManager)} needs the stage's UI manager to be the {nameof(CitiesUIManager)}, but it is {UIManager.GetType().Name}.");
}
