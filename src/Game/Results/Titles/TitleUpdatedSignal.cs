namespace AtlasRun.Game.Results.Titles;

/// <summary>The counted total reached the next title's step; <see cref="Score"/> is the value reached.</summary>
public sealed class TitleUpdatedSignal
{
    public TitleUpdatedSignal(int score) => Score = score;

    public int Score { get; }
}
