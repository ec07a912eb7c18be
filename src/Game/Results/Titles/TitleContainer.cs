using AtlasRun.Engine.Assets;

namespace AtlasRun.Game.Results.Titles;

/// <summary>
/// The player's titles, lowest first, and the score at which the last one is reached: a score maps onto the
/// table by equal steps, and every score from the maximum up gives the last title. Read-only once loaded.
/// </summary>
public sealed partial class TitleContainer
{
    private readonly int _maxScore;
    private readonly IReadOnlyList<Data> _data;

    /// <summary>Throws when <paramref name="data"/> is empty or <paramref name="maxScore"/> is negative.</summary>
    public TitleContainer(int maxScore, IReadOnlyList<Data> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfNegative(maxScore);
        if (data.Count == 0)
        {
            throw new ArgumentException("a title table holds at least one title", nameof(data));
        }

        _maxScore = maxScore;
        _data = data.ToArray();
    }

    /// <summary>The score at which the last title is reached.</summary>
    public int MaxScore => _maxScore;

    /// <summary>The score between two titles; 0 when there is only one title, or fewer points than steps.</summary>
    public int Step => _data.Count == 1 ? 0 : _maxScore / (_data.Count - 1);

    public int TotalTitles => _data.Count;

    /// <summary>The titles, lowest first.</summary>
    public IReadOnlyList<Data> Titles => _data;

    /// <summary>
    /// The title a score reaches. The index is kept inside the table at both ends, so a score far above the
    /// maximum gives the last title and a negative one the first.
    /// </summary>
    public (string Name, Sprite Sprite) GetNameAndSprite(int score)
    {
        var title = _data[IndexOf(score)];
        return (title.Name, title.Sprite);
    }

    /// <summary>The index of the title a score reaches, kept inside the table.</summary>
    public int IndexOf(int score)
    {
        var step = Step;
        var index = step == 0 ? 0 : score / step;
        return Math.Clamp(index, 0, _data.Count - 1);
    }
}
