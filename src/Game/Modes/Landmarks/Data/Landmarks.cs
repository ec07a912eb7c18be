namespace AtlasRun.Game.Modes.Landmarks.Data;

/// <summary>The landmarks of the Landmarks stage with their region and picture, in difficulty tiers (tier 1 first).</summary>
public sealed partial class Landmarks
{
    private readonly List<TierData> _tiers;

    public Landmarks(IEnumerable<TierData> tiers) => _tiers = tiers.ToList();

    public IReadOnlyList<TierData> Tiers => _tiers;

    /// <summary>Tier <paramref name="tier"/> (1-based); null, with a logged error, when there is no such tier.</summary>
    public TierData? GetTier(int tier) => TieredSubjects.GetTier(_tiers, tier);

    /// <summary>
    /// The first landmark named <paramref name="name"/> in tier and list order, with its region; null (and a
    /// null region), with a logged error, when none is.
    /// </summary>
    public LandmarkData? GetLandmark(string name, out string? region)
    {
        var landmark = TieredSubjects.Find(_tiers, t => t.Landmarks, l => l.Name, name);
        region = landmark?.Region;
        return landmark;
    }

    /// <summary>Sorts every tier by name; an authoring tool, never called by the game.</summary>
    public void Sort() => _tiers.ForEach(t => t.Sort());

    /// <summary>Logs each name that occurs more than once, with the tiers it is in; an authoring tool, never called by the game.</summary>
    public void FindDuplicates() => TieredSubjects.FindDuplicates(_tiers, t => t.Landmarks, l => l.Name);
}
