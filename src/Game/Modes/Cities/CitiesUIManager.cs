using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Modes.Cities;

/// <summary>The Cities stage's UI: the shared stage UI and the label naming the asked city.</summary>
public sealed class CitiesUIManager : CommonUIManager
{
    private CityLabel? _cityLabel;

    public void Construct(CityLabel cityLabel) => _cityLabel = cityLabel;

    /// <summary>Writes <paramref name="cityName"/> on the city label.</summary>
    public void UpdateCityLabel(string cityName) =>
        (_cityLabel ?? throw new InvalidOperationException($"{nameof(CitiesUIManager)} has no {nameof(CityLabel)}: it was not injected by its scene's container.")).Set(cityName);
}
