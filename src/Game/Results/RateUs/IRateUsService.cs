namespace AtlasRun.Game.Results.RateUs;

/// <summary>What the Summary calls to ask the player for a store review.</summary>
public interface IRateUsService
{
    /// <summary>The game's page in the app store.</summary>
    string URL { get; }

    /// <summary>Asks for a review: the store's own review where it can, else the game's prompt.</summary>
    void Show();
}
