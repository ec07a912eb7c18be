namespace AtlasRun.Game.Modes.Cities.Data;

/// <summary>The cities of the Cities stage with the region map that holds each, in difficulty tiers (tier 1 first).</summary>
public sealed partial class Cities
{
    private readonly List<TierData> _tiers;

    public Cities(IEnumerable<TierData> tiers) => _tiers = tiers.ToList();

    public IReadOnlyList<TierData> Tiers => _tiers;

    /// <summary>Tier <paramref name="tier"/> (1-based); null, with a logged error, when there is no such tier.</summary>
    public TierData? GetTier(int tier) => TieredSubjects.GetTier(_tiers, tier);

    /// <summary>
    /// The first city named <paramref name="name"/> in tier and list order, with its region; null (and a null
    /// region), with a logged error, when none is.
    /// </summary>
    public CityData? GetCity(string name, out string? region)
    {
        var city = TieredSubjects.Find(_tiers, t => t.Cities, c => c.Name, name);
        region = city?.Region;
        return city;
    }

    /// <summary>Sorts every tier by name; an authoring tool, never called by the game.</summary>
    public void Sort() => _tiers.ForEach(t => t.Sort());

    /// <summary>Logs each name that occurs more than once, with the tiers it is in; an authoring tool, never called by the game.</summary>
    public void FindDuplicates() => TieredSubjects.FindDuplicates(_tiers, t => t.Cities, c => c.Name);
}
