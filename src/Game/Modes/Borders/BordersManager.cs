using AtlasRun.Container.Signals;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Modes.Borders;

/// <summary>
/// The Borders stage's manager: it draws each question, shows its outline, and scores a correct answer by
/// question number and answer time, with the streak bonus when the streak earns one.
/// </summary>
public sealed class BordersManager : CommonManager
{
    private readonly BordersDataProvider _dataProvider;
    private readonly Map _map;

    public BordersManager(SignalBus signalBus, ScoreSystem scoreSystem, IUIManager uiManager, IAudioService audioService, AdManager adManager, BordersDataProvider dataProvider, Map map)
        : base(signalBus, scoreSystem, uiManager, audioService, adManager)
    {
        _dataProvider = dataProvider;
        _map = map;
    }

    /// <summary>
    /// Draws the next question, makes its country the subject and pops its outline in; returns the names to
    /// offer, shuffled. Null when no question can be built, with the outline left hidden.
    /// </summary>
    public List<Data.Borders.CountryData>? GetCountries()
    {
        _map.GameObject.SetActive(false);
        var countries = _dataProvider.GetCountries(AlreadySpawned, out var primaryCountry);
        if (countries is null || primaryCountry is null)
        {
            return null;
        }

        Subject = primaryCountry.Name;
        _map.Set(primaryCountry.Border);
        _map.GameObject.SetActive(true);
        _map.Animate();
        return countries;
    }

    /// <summary>Hides the outline and its card once no further question is asked.</summary>
    internal void HideBorder()
    {
        _map.GameObject.SetActive(false);
        _map.HideCard();
    }

    public override void UpdateScore(AnswerSelectedSignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        if (!signal.IsCorrect)
        {
            return;
        }

        var isSpeedBonus = false;
        var singleAnswerScore = ScoreSystem.GetScore(AlreadySpawned.Count, ref isSpeedBonus);
        AddCorrectAnswerScore(singleAnswerScore, isSpeedBonus);
    }
}
