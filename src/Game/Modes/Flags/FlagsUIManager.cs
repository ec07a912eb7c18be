using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Modes.Flags;

/// <summary>The Flags stage's UI manager: the shared stage display and the country label.</summary>
public sealed class FlagsUIManager : CommonUIManager
{
    private CountryLabel? _countryLabel;

    public void Construct(CountryLabel countryLabel) => _countryLabel = countryLabel;

    public void UpdateCountryLabel(string country) =>
        (_countryLabel ?? throw new InvalidOperationException($"{nameof(FlagsUIManager)} has no {nameof(CountryLabel)}: it was not injected by its scene's container."))
            .Text.Content = country;
}
