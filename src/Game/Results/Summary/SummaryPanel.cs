/*
 * Gives the Summary's panels their score block, which the layout must hand over through
 * SetReferences before Scores is read, or reading throws.
 */
using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Results.Summary;

/// <summary>A Summary panel with its score block.</summary>
public abstract class SummaryPanel : UIFacade
{
    private SummaryScores? _scores;

    public SummaryScores Scores => _scores ?? throw new InvalidOperationException($"the panel on '{Name}' has no score block: its scene's layout must set it.");

    internal void SetReferences(SummaryScores scores) => _scores = scores;
}
