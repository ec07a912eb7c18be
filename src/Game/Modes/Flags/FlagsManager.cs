using AtlasRun.Container.Signals;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Modes.Flags;

/// <summary>The Flags stage's manager: draws each question's flags, shows the asked country, and scores the flag picked.</summary>
public sealed class FlagsManager : CommonManager
{
    private readonly FlagsDataProvider _dataProvider;
    private readonly FlagsUIManager _flagsUIManager;

    public FlagsManager(SignalBus signalBus, ScoreSystem scoreSystem, FlagsUIManager uiManager, IAudioService audioService, AdManager adManager, FlagsDataProvider dataProvider)
        : base(signalBus, scoreSystem, uiManager, audioService, adManager)
    {
        _dataProvider = dataProvider;
        _flagsUIManager = uiManager;
    }

    /// <summary>
    /// The next question's flags in random order, the asked country named on the label and kept as the subject.
    /// Null when no question can be built; the label is then emptied, so no question is shown.
    /// </summary>
    public List<Data.Flags.CountryData>? GetCountries()
    {
        var countries = _dataProvider.GetCountries(AlreadySpawned, out var primaryCountry);
        if (countries is null || primaryCountry is null)
        {
            _flagsUIManager.UpdateCountryLabel(string.Empty);
            return null;
        }

        Subject = primaryCountry.Name;
        _flagsUIManager.UpdateCountryLabel(primaryCountry.Name);
        return countries;
    }

    /// <summary>Scores a correct answer with its speed and streak bonuses, into the run total and the stage's score.</summary>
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
