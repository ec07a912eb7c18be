using AtlasRun.Game.Modes.MapTap;

namespace AtlasRun.Game.Modes.Landmarks;

/// <summary>The Landmarks stage's map: each question is a landmark drawn by the stage manager, shown on its region.</summary>
public sealed class LandmarkRegionsContainer : RegionsContainer
{
    private LandmarksManager _landmarksManager = null!;

    public void Construct(LandmarksManager manager) => _landmarksManager = manager;

    /// <summary>Draws the next landmark and shows its region; ends the questions when none can be built.</summary>
    public override void GetData()
    {
        if (HasEndedQuestions)
        {
            return;
        }

        var manager = _landmarksManager;
        var region = manager.GetRegion();
        if (region is null)
        {
            EndQuestions();
            return;
        }

        currentRegion = region;
        ShowQuestion();
    }
}
