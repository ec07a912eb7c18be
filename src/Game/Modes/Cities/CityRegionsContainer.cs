using AtlasRun.Game.Modes.MapTap;

namespace AtlasRun.Game.Modes.Cities;

/// <summary>The Cities stage's map: each question is a city drawn by the stage manager, shown on its region.</summary>
public sealed class CityRegionsContainer : RegionsContainer
{
    private CitiesManager _citiesManager = null!;

    public void Construct(CitiesManager manager) => _citiesManager = manager;

    /// <summary>Draws the next city and shows its region; ends the questions when none can be built.</summary>
    public override void GetData()
    {
        if (HasEndedQuestions)
        {
            return;
        }

        var manager = _citiesManager;
        if (manager.GetCity(ref currentRegion) is null)
        {
            EndQuestions();
            return;
        }

        ShowQuestion();
    }
}
