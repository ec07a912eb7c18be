namespace AtlasRun.Game.Results.RateUs;

/// <summary>Where the rate-us offer sends the player: the game's page in the app store, an absolute http or https address.</summary>
public sealed record RateUsSettings(string StorePageUrl);
