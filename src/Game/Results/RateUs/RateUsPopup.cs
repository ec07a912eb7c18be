using AtlasRun.Game.Backend;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Data;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Results.RateUs;

/// <summary>
/// The game's own rate-us prompt: rate now (opening the store page), ask later, or never again. The answer is
/// stored at once and sent to the backend without waiting; the popup then closes.
/// </summary>
public sealed class RateUsPopup : Popup
{
    public const string MESSAGE = "Enjoying the game?\nPlease take a moment to rate it.\nThanks for your support!";

    private PlayFabManager _playFabManager = null!;

    /// <summary>The address the Rate button opens, set by the service before it shows the popup.</summary>
    public string AppURL { get; set; } = string.Empty;

    public void Construct(PlayFabManager playFabManager) => _playFabManager = playFabManager;

    public void Rate()
    {
        Answer(RateUsStatus.Rated);

        // The application opens absolute http and https addresses only, so a setting cannot start anything else.
        Context?.Application.OpenUrl(AppURL);
        Hide();
    }

    public void NotNow()
    {
        Answer(RateUsStatus.Postponed);
        Hide();
    }

    public void Never()
    {
        Answer(RateUsStatus.Refused);
        Hide();
    }

    public void UpdateRateUsStatus() => RateUsStatusUpload.Send(_playFabManager);

    private void Answer(RateUsStatus status)
    {
        AudioService.Play(FX.SMALL_BUTTON);
        PersistentData.UserData.RateUsStatus = status;
        UpdateRateUsStatus();
    }
}
