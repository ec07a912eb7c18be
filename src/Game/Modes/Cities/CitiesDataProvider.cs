using AtlasRun.Game.Modes.Cities.Data;

namespace AtlasRun.Game.Modes.Cities;

/// <summary>Picks the Cities stage's questions: a city not yet asked in the stage, outside the previous question's region.</summary>
public sealed class CitiesDataProvider
{
    private readonly Data.Cities _cities;
    private readonly CitiesSpawningSettings _spawningSettings;

    public CitiesDataProvider(Data.Cities cities, CitiesSpawningSettings spawningSettings)
    {
        _cities = cities;
        _spawningSettings = spawningSettings;
    }

    /// <summary>
    /// The next question's city, with its region, appended to <paramref name="alreadySpawned"/>;
    /// <paramref name="lastRegion"/> is the previous question's region, null before the first. Null (and
    /// nothing appended) when no question can be built; the look-up that failed has logged why, unless no
    /// city of the tier is left outside that region.
    /// </summary>
    public string? GetCity(List<string> alreadySpawned, string? lastRegion, out string? region)
    {
        region = null;
        var data = _spawningSettings.GetData(alreadySpawned.Count + 1);
        var tier = data is null ? null : _cities.GetTier(data.Tier);
        if (tier is null)
        {
            return null;
        }

        var candidates = tier.Cities.Where(c => !string.Equals(c.Region, lastRegion, StringComparison.Ordinal)).Select(c => c.Name);
        var name = SubjectPicker.Pick(candidates, alreadySpawned);
        var city = name is null ? null : _cities.GetCity(name, out region);
        if (city is not null)
        {
            alreadySpawned.Add(city.Name);
        }

        return city?.Name;
    }
}
