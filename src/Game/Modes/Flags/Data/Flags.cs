namespace AtlasRun.Game.Modes.Flags.Data;

/// <summary>The countries of the Flags stage with their flags, in difficulty tiers (tier 1 first).</summary>
public sealed partial class Flags
{
    private readonly List<TierData> _tiers;

    public Flags(IEnumerable<TierData> tiers) => _tiers = tiers.ToList();

    public IReadOnlyList<TierData> Tiers => _tiers;

    /// <summary>Tier <paramref name="tier"/> (1-based); null, with a logged error, when there is no such tier.</summary>
    public TierData? GetTier(int tier) => TieredSubjects.GetTier(_tiers, tier);

    /// <summary>The first record named <paramref name="name"/> in tier and list order; null, with a logged error, when none is.</summary>
    public CountryData? GetCountry(string name) =>
        TieredSubjects.Find(_tiers, t => t.Countries, c => c.Name, name);

    /// <summary>
    /// Every record whose name is one of <paramref name="names"/>, in tier and list order, one per occurrence.
    /// Empty, with a logged error, when the names cannot be searched.
    /// </summary>
    public List<CountryData> GetCountries(IReadOnlyCollection<string> names) =>
        TieredSubjects.FindAll(_tiers, t => t.Countries, c => c.Name, names);

    /// <summary>
    /// Shuffles tier <paramref name="tier"/> in place (it keeps the new order), then returns up to
    /// <paramref name="countries"/> of its records, none named in <paramref name="exceptions"/>. Throws <see cref="ArgumentOutOfRangeException"/> for a tier that does not exist.
    /// </summary>
    public List<CountryData> GetCountryFromTier(int tier, int countries, IReadOnlyCollection<string> exceptions)
    {
        var shuffled = _tiers[tier - 1].ShuffleInPlace();
        return TieredSubjects.TakeExcept(shuffled, GetCountries(exceptions), countries);
    }

    /// <summary>Sorts every tier by name; an authoring tool, never called by the game.</summary>
    public void Sort() => _tiers.ForEach(t => t.Sort());

    /// <summary>Logs each name that occurs more than once, with the tiers it is in; an authoring tool, never called by the game.</summary>
    public void FindDuplicates() => TieredSubjects.FindDuplicates(_tiers, t => t.Countries, c => c.Name);
}
