using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Flags.Data;

namespace AtlasRun.Game.Modes.Flags;

/// <summary>
/// Builds the Flags stage's questions: a country not yet asked in the stage, and wrong flags taken first from
/// its look-alikes, then from the tier below, then from its own tier. A country whose flag cannot be decoded is
/// left out of the stage's questions from then on, asked or as a wrong flag, and the question is drawn again.
/// </summary>
public sealed class FlagsDataProvider
{
    private readonly Data.Flags _countries;
    private readonly FlagsSpawningSettings _spawningSettings;
    private readonly HashSet<string> _undecodable = new(StringComparer.Ordinal);

    public FlagsDataProvider(Data.Flags countries, FlagsSpawningSettings spawningSettings)
    {
        _countries = countries;
        _spawningSettings = spawningSettings;
    }

    /// <summary>
    /// The next question's flags in random order, the asked country among them, and appends its name to
    /// <paramref name="alreadySpawned"/>. A flag that cannot be decoded (its picture reports it, once) takes its
    /// country out of the stage and the question is drawn again without it. Null (and nothing appended) when no
    /// question can be built; the look-up that failed has logged why, unless every subject of the tier was
    /// already asked or left out.
    /// </summary>
    public List<Data.Flags.CountryData>? GetCountries(List<string> alreadySpawned, out Data.Flags.CountryData? primaryCountry)
    {
        var question = alreadySpawned.Count + 1;

        // Every draw that meets a flag it cannot decode leaves out at least one more country, so the draws end.
        while (true)
        {
            primaryCountry = GetPrimaryCountry(question, alreadySpawned);
            if (primaryCountry is null)
            {
                return null;
            }

            var countries = GetSecondaryCountries(primaryCountry.Name, question);
            countries.Add(primaryCountry);

            // Every flag of the question is decoded before it is shown.
            var undecodable = countries.Where(c => c.TryLoadFlag() is null).Select(c => c.Name).ToList();
            if (undecodable.Count == 0)
            {
                return countries.Shuffle();
            }

            _undecodable.UnionWith(undecodable);
            alreadySpawned.RemoveAt(alreadySpawned.Count - 1);
        }
    }

    /// <summary>The asked country of question <paramref name="currentQuestion"/>, appended to <paramref name="alreadySpawned"/>; null when there is none.</summary>
    public Data.Flags.CountryData? GetPrimaryCountry(int currentQuestion, List<string> alreadySpawned)
    {
        var data = _spawningSettings.GetData(currentQuestion);
        var tier = data is null ? null : _countries.GetTier(data.Tier);
        var name = tier is null ? null : SubjectPicker.Pick(tier.Countries.Select(c => c.Name).Where(n => !_undecodable.Contains(n)), alreadySpawned);
        var country = name is null ? null : _countries.GetCountry(name);
        if (country is not null)
        {
            alreadySpawned.Add(country.Name);
        }

        return country;
    }

    /// <summary>
    /// The wrong flags of question <paramref name="currentQuestion"/>: never more than the question shows
    /// minus one, so the asked flag always has a button; fewer when the tiers run short.
    /// </summary>
    public List<Data.Flags.CountryData> GetSecondaryCountries(string primaryCountry, int currentQuestion)
    {
        var countries = new List<Data.Flags.CountryData>();
        var data = _spawningSettings.GetData(currentQuestion);
        if (data is null)
        {
            return countries;
        }

        var wrongFlags = Math.Clamp(data.NumberOfFlags, 1, FlagsSpawningSettings.MAX_NUMBER_OF_FLAGS) - 1;
        if (data.DistractionRate > 0)
        {
            countries.AddRange(GetDistractions(primaryCountry, data));
        }

        // A look-alike name found in several tiers brings a record from each, which could push the asked flag
        // off the last button.
        if (countries.Count > wrongFlags)
        {
            countries.RemoveRange(wrongFlags, countries.Count - wrongFlags);
        }

        if (countries.Count >= wrongFlags)
        {
            return countries;
        }

        var exceptions = countries.Select(c => c.Name).Append(primaryCountry).Concat(_undecodable).ToList();
        // Tier 1 has no tier below it; its wrong flags all come from tier 1.
        if (data.UseFromPreviousTier > 0 && data.Tier > 1)
        {
            var fromPrevious = Math.Min(data.UseFromPreviousTier, wrongFlags - countries.Count);
            countries.AddRange(_countries.GetCountryFromTier(data.Tier - 1, fromPrevious, exceptions));
        }

        if (countries.Count < wrongFlags)
        {
            countries.AddRange(_countries.GetCountryFromTier(data.Tier, wrongFlags - countries.Count, exceptions));
        }

        return countries;
    }

    /// <summary>
    /// Records of a random choice of the asked country's look-alikes: their share of the wrong flags is the
    /// entry's distraction rate, truncated to a whole number.
    /// </summary>
    public List<Data.Flags.CountryData> GetDistractions(string primaryCountry, FlagsSpawningSettings.SpawningData data)
    {
        var country = _countries.GetCountry(primaryCountry);
        if (country is null)
        {
            return [];
        }

        var lookAlikes = country.DistractingFlags.Where(n => !_undecodable.Contains(n)).ToList().Shuffle();
        // Worked out in single precision, as the rate is stored, and truncated: 0.5 of 3 wrong flags gives 1.
        var count = (int)(data.DistractionRate * (data.NumberOfFlags - 1));
        return _countries.GetCountries(lookAlikes.Take(count).ToList());
    }
}
