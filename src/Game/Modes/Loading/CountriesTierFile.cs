namespace AtlasRun.Game.Modes.Loading;

/// <summary>A tier of countries as the Flags and Borders files hold it.</summary>
internal sealed record CountriesTierFile<TCountry>
{
    public required List<TCountry> Countries { get; init; }
}
