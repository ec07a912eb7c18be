using AtlasRun.Game.Backend;

namespace AtlasRun.Game.Results.RateUs;

/// <summary>A rate-us service that mirrors the player's answer to the backend.</summary>
public abstract class BaseRateUsService : IRateUsService
{
    private readonly PlayFabManager _playFabManager;

    protected BaseRateUsService(PlayFabManager playFabManager) => _playFabManager = playFabManager;

    public abstract string URL { get; }

    public abstract void Show();

    /// <summary>Writes the stored answer to the backend's user data; the outcome is not waited for.</summary>
    public void UpdateRateUsStatus() => RateUsStatusUpload.Send(_playFabManager);
}
