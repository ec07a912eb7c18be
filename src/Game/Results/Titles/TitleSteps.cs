namespace AtlasRun.Game.Results.Titles;

/// <summary>
/// Follows a total while it counts up and tells when it reaches the next title. A jump over several steps in
/// one update is told once, with the value reached, and nothing is told past the last title or for the first.
/// </summary>
public sealed class TitleSteps
{
    private readonly int _step;
    private readonly int _lastIndex;
    private int _lastStep;

    /// <summary>Reads the table's step and size once, as the count starts.</summary>
    public TitleSteps(TitleContainer titles)
    {
        ArgumentNullException.ThrowIfNull(titles);
        _step = titles.Step;
        _lastIndex = titles.TotalTitles - 1;
    }

    /// <summary>True when <paramref name="counted"/> reaches a title step beyond the last one told.</summary>
    public bool Reached(int counted)
    {
        var k = _step == 0 ? 0 : counted / _step;

        // A jump past the last title's step still tells that title once: its index is the table's last.
        k = Math.Min(k, _lastIndex);
        if (k <= _lastStep)
        {
            return false;
        }

        _lastStep = k;
        return true;
    }
}
