using AtlasRun.Container.Signals;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Modes.Cities;

/// <summary>
/// The Cities stage's manager: it draws each city outside the previous question's region, names it on the
/// label, and scores a correct tap by question number and distance band, with the streak bonus when earned.
/// </summary>
public sealed class CitiesManager : CommonManager
{
    private readonly CitiesDataProvider _dataProvider;
    private readonly CitiesUIManager _citiesUIManager;
    private string? _lastRegion;

    public CitiesManager(SignalBus signalBus, ScoreSystem scoreSystem, CitiesUIManager uiManager, IAudioService audioService, AdManager adManager, CitiesDataProvider dataProvider)
        : base(signalBus, scoreSystem, uiManager, audioService, adManager)
    {
        _dataProvider = dataProvider;
        _citiesUIManager = uiManager;
    }

    /// <summary>
    /// Draws the next city, makes it the subject and names it on the label; returns its name and writes its
    /// region into <paramref name="region"/>. Null when no question can be built, with nothing changed.
    /// </summary>
    public string? GetCity(ref string? region)
    {
        var city = _dataProvider.GetCity(AlreadySpawned, _lastRegion, out var cityRegion);
        if (city is null || cityRegion is null)
        {
            // No question follows: the last city's name must not stay on screen as if it were asked.
            _citiesUIManager.UpdateCityLabel(string.Empty);
            return null;
        }

        region = cityRegion;
        Subject = city;
        _lastRegion = cityRegion;
        _citiesUIManager.UpdateCityLabel(city);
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
        AddCorrectAnswerScore(ScoreSystem.GetScore(AlreadySpawned.Count, signal.DistanceFromTarget), false);
    }

}
