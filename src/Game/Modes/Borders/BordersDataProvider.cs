using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Borders.Data;

namespace AtlasRun.Game.Modes.Borders;

/// <summary>
/// Builds the Borders stage's questions: a country not yet asked in the stage and up to three others of its tier.
/// A country whose outline cannot be decoded is never asked in the stage from then on, and another is drawn.
/// </summary>
public sealed class BordersDataProvider
{
    /// <summary>How many names a question offers: the asked country and three others of its tier.</summary>
    public const int OPTIONS = WRONG_OPTIONS + 1;

    private const int WRONG_OPTIONS = 3;

    private readonly Data.Borders _countries;
    private readonly BordersSpawningSettings _spawningSettings;
    private readonly HashSet<string> _undecodable = new(StringComparer.Ordinal);

    public BordersDataProvider(Data.Borders countries, BordersSpawningSettings spawningSettings)
    {
        _countries = countries;
        _spawningSettings = spawningSettings;
    }

    /// <summary>
    /// The next question's names in random order, the asked country among them, and appends its name to
    /// <paramref name="alreadySpawned"/>. An outline that cannot be decoded (its picture reports it, once) is
    /// left out of the stage and another country drawn. Null (and nothing appended) when no question can be
    /// built; the look-up that failed has logged why, unless every subject of the tier was already asked or left out.
    /// </summary>
    public List<Data.Borders.CountryData>? GetCountries(List<string> alreadySpawned, out Data.Borders.CountryData? primaryCountry)
    {
        var question = alreadySpawned.Count + 1;
        while (true)
        {
            primaryCountry = GetPrimaryCountry(question, alreadySpawned);
            if (primaryCountry is null)
            {
                return null;
            }

            if (primaryCountry.TryLoadBorder() is not null)
            {
                break;
            }

            _undecodable.Add(primaryCountry.Name);
            alreadySpawned.RemoveAt(alreadySpawned.Count - 1);
        }

        var countries = GetSecondaryCountries(primaryCountry.Name, question);
        countries.Add(primaryCountry);
        return countries.Shuffle();
    }

    /// <summary>The asked country of question <paramref name="currentQuestion"/>, appended to <paramref name="alreadySpawned"/>; null when there is none.</summary>
    public Data.Borders.CountryData? GetPrimaryCountry(int currentQuestion, List<string> alreadySpawned)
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

    /// <summary>Up to three other countries of the asked country's tier, in random order.</summary>
    public List<Data.Borders.CountryData> GetSecondaryCountries(string primaryCountry, int currentQuestion)
    {
        var data = _spawningSettings.GetData(currentQuestion);
        return data is null ? [] : _countries.GetCountryFromTier(data.Tier, WRONG_OPTIONS, [primaryCountry]);
    }
}
