using AtlasRun.Game.Core;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Modes.Flags;

/// <summary>The Flags stage's manager: draws each question's flags, shows the asked country, and scores the flag picked.</summary>
public sealed class FlagsManager : CommonManager
{
    private FlagsDataProvider? _dataProvider;
    private FlagsUIManager? _flagsUIManager;

    private FlagsDataProvider DataProvider => _dataProvider
        ?? throw new InvalidOperationException($"{nameof(FlagsManager)} has no {nameof(FlagsDataProvider)}: it was not injected by its scene's container.");

    /// <summary>Keeps the provider; throws when the stage's UI manager is not the Flags stage's own.</summary>
    public void Construct(FlagsDataProvider dataProvider)
    {
        _dataProvider = dataProvider;
        _flagsUIManager = UIManager as FlagsUIManager ?? throw new InvalidOperationException(
            $"{nameof(FlagsManager)} needs the stage's UI manager to be a {nameof(FlagsUIManager)}, but it is a {UIManager?.GetType().Name ?? "null"}");
    }

    /// <summary>
    /// The next question's flags in random order, the asked country named on the label and kept as the subject.
    /// Null when no question can be built; the label is then emptied, so no question is shown.
    /// </summary>
    public List<Data.Flags.CountryData>? GetCountries()
    {
        var countries = DataProvider.GetCountries(AlreadySpawned, out var primaryCountry);
        if (countries is null || primaryCountry is null)
        {
            _flagsUIManager!.UpdateCountryLabel(string.Empty);
            return null;
        }

        Subject = primaryCountry.Name;
        _flagsUIManager!.UpdateCountryLabel(primaryCountry.Name);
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
        this.AddCorrectAnswerScore(singleAnswerScore, isSpeedBonus, Scene.Flags);
    }
}
