using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Results.Summary;

/// <summary>A Summary panel with its score block.</summary>
public abstract class SummaryPanel : UIFacade
{
    private SummaryScores _scores = null!;

    public SummaryScores Scores => _scores;

    internal void SetReferences(SummaryScores scores) => _scores = scores;
}
