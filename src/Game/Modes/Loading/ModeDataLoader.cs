using AtlasRun.Engine.Assets;
using AtlasRun.Game.Modes.Borders.Data;
using AtlasRun.Game.Modes.Cities.Data;
using AtlasRun.Game.Modes.Flags.Data;
using AtlasRun.Game.Modes.Landmarks.Data;

namespace AtlasRun.Game.Modes.Loading;

/// <summary>
/// Builds the four stages' data assets and spawning settings from their files under assets/data. Each call
/// builds new objects, so a stage scene starts with the tiers in file order whatever an earlier scene drew.
/// A missing or broken file throws <see cref="AssetException"/> naming every bad field.
/// </summary>
public sealed class ModeDataLoader
{
    public const string FLAGS_FILE = "data/Flags.json";
    public const string BORDERS_FILE = "data/Borders.json";
    public const string CITIES_FILE = "data/Cities.json";
    public const string LANDMARKS_FILE = "data/Landmarks.json";
    public const string FLAGS_SPAWNING_FILE = "data/FlagsSpawningSettings.json";
    public const string BORDERS_SPAWNING_FILE = "data/BordersSpawningSettings.json";
    public const string CITIES_SPAWNING_FILE = "data/CitiesSpawningSettings.json";
    public const string LANDMARKS_SPAWNING_FILE = "data/LandmarksSpawningSettings.json";

    // The ranges the asset editor allows.
    private const float MAX_DISTRACTION_RATE = 1f;
    private const int MAX_USE_FROM_PREVIOUS_TIER = 5;

    private readonly AssetStore _assets;

    public ModeDataLoader(AssetStore assets) => _assets = assets;

    public Flags.Data.Flags LoadFlags()
    {
        var file = _assets.LoadJson<TieredFile<CountriesTierFile<FlagsCountryFile>>>(FLAGS_FILE);
        var errors = new DataErrors(_assets, FLAGS_FILE);
        var tiers = file.Tiers.Select((tier, t) => new Flags.Data.Flags.TierData(tier.Countries.Select((country, i) =>
        {
            var field = $"tiers[{t}].countries[{i}]";
            errors.RequireText($"{field}.name", country.Name);
            errors.RequirePicture($"{field}.flag", country.Flag);
            var flag = country.Flag;
            return new Flags.Data.Flags.CountryData(country.Name, () => _assets.LoadSprite(flag), country.DistractingFlags);
        }))).ToList();
        errors.ThrowIfAny();
        return new Flags.Data.Flags(tiers);
    }

    public Borders.Data.Borders LoadBorders()
    {
        var file = _assets.LoadJson<TieredFile<CountriesTierFile<BordersCountryFile>>>(BORDERS_FILE);
        var errors = new DataErrors(_assets, BORDERS_FILE);
        var tiers = file.Tiers.Select((tier, t) => new Borders.Data.Borders.TierData(tier.Countries.Select((country, i) =>
        {
            var field = $"tiers[{t}].countries[{i}]";
            errors.RequireText($"{field}.name", country.Name);
            errors.RequirePicture($"{field}.border", country.Border);
            var border = country.Border;
            return new Borders.Data.Borders.CountryData(country.Name, () => _assets.LoadSprite(border));
        }))).ToList();
        errors.ThrowIfAny();
        return new Borders.Data.Borders(tiers);
    }

    public Cities.Data.Cities LoadCities()
    {
        var file = _assets.LoadJson<TieredFile<CitiesTierFile>>(CITIES_FILE);
        var errors = new DataErrors(_assets, CITIES_FILE);
        var tiers = file.Tiers.Select((tier, t) => new Cities.Data.Cities.TierData(tier.Cities.Select((city, i) =>
        {
            var field = $"tiers[{t}].cities[{i}]";
            errors.RequireText($"{field}.name", city.Name);
            errors.RequireText($"{field}.region", city.Region);
            return new Cities.Data.Cities.CityData(city.Name, city.Region);
        }))).ToList();
        errors.ThrowIfAny();
        return new Cities.Data.Cities(tiers);
    }

    public Landmarks.Data.Landmarks LoadLandmarks()
    {
        var file = _assets.LoadJson<TieredFile<LandmarksTierFile>>(LANDMARKS_FILE);
        var errors = new DataErrors(_assets, LANDMARKS_FILE);
        var tiers = file.Tiers.Select((tier, t) => new Landmarks.Data.Landmarks.TierData(tier.Landmarks.Select((landmark, i) =>
        {
            var field = $"tiers[{t}].landmarks[{i}]";
            errors.RequireText($"{field}.name", landmark.Name);
            errors.RequireText($"{field}.region", landmark.Region);
            errors.RequirePicture($"{field}.picture", landmark.Picture);
            var picture = landmark.Picture;
            return new Landmarks.Data.Landmarks.LandmarkData(landmark.Name, landmark.Region, () => _assets.LoadSprite(picture));
        }))).ToList();
        errors.ThrowIfAny();
        return new Landmarks.Data.Landmarks(tiers);
    }

    public FlagsSpawningSettings LoadFlagsSpawningSettings()
    {
        var file = _assets.LoadJson<SpawningFile<FlagsSpawningEntryFile>>(FLAGS_SPAWNING_FILE);
        var errors = new DataErrors(_assets, FLAGS_SPAWNING_FILE);
        var data = file.Data.Select((entry, i) =>
        {
            var field = $"data[{i}]";
            errors.RequireRange($"{field}.numberOfFlags", entry.NumberOfFlags, 1, FlagsSpawningSettings.MAX_NUMBER_OF_FLAGS);
            errors.RequireRange($"{field}.distractionRate", entry.DistractionRate, 0f, MAX_DISTRACTION_RATE);
            errors.RequireRange($"{field}.useFromPreviousTier", entry.UseFromPreviousTier, 0, MAX_USE_FROM_PREVIOUS_TIER);
            return new FlagsSpawningSettings.SpawningData(entry.Tier, entry.NumberOfFlags, entry.DistractionRate, entry.UseFromPreviousTier);
        }).ToList();
        errors.ThrowIfAny();
        return new FlagsSpawningSettings(data);
    }

    public BordersSpawningSettings LoadBordersSpawningSettings() =>
        new(LoadTiers(BORDERS_SPAWNING_FILE).Select(tier => new BordersSpawningSettings.SpawningData(tier)));

    public CitiesSpawningSettings LoadCitiesSpawningSettings() =>
        new(LoadTiers(CITIES_SPAWNING_FILE).Select(tier => new CitiesSpawningSettings.SpawningData(tier)));

    public LandmarksSpawningSettings LoadLandmarksSpawningSettings() =>
        new(LoadTiers(LANDMARKS_SPAWNING_FILE).Select(tier => new LandmarksSpawningSettings.SpawningData(tier)));

    private IEnumerable<int> LoadTiers(string path) => _assets.LoadJson<SpawningFile<TierEntryFile>>(path).Data.Select(entry => entry.Tier);
}
