using AtlasRun.Game.Backend;
using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Powerups;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Services.Analytics;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Menu.Settings;

/// <summary>
/// The log-in offer that interrupts a run start once: log in socially and then play, or just play. It reacts
/// only to the answer of its own log-in.
/// </summary>
public sealed class LogInOfferPopup : Popup
{
    private PlayFabManager _playFabManager = null!;
    private RunStart _runStart = null!;
    private AdManager _adManager = null!;
    private bool _isLoggingIn;

    public void Construct(PlayFabManager playFabManager, RunStart runStart, AdManager adManager)
    {
        _playFabManager = playFabManager;
        _runStart = runStart;
        _adManager = adManager;
    }

    public void LogIn()
    {
        if (_isLoggingIn)
        {
            return;
        }

        AudioService.Play(FX.LARGE_BUTTON);
        LoadingBar.SetActive(true);
        AnalyticsManager.PressedButton("Log In Offer Popup Log In Button");
        _isLoggingIn = true;
        _playFabManager.LogIn(PlayFabManager.FACEBOOK);
    }

    /// <summary>Closes the offer and starts the run; a refusal by the backend only gives input back.</summary>
    public void Play()
    {
        if (_runStart.IsPending)
        {
            return;
        }

        AudioService.Play(FX.LARGE_BUTTON);
        AnalyticsManager.PressedButton("Menu Play Button");
        InputController.SetActive(false);
        Hide();
        _runStart.Start(() => InputController.SetActive(true), () => _adManager.HideBanner(true));
    }

    protected override void Awake() => SignalBus.Subscribe<StartUpCompleteSignal>(OnStartUpComplete);

    protected override void Start() => PersistentData.UserData.WasLogInOfferShown = true;

    private void OnStartUpComplete(StartUpCompleteSignal signal)
    {
        if (!_isLoggingIn)
        {
            return;
        }

        _isLoggingIn = false;
        if (signal.IsSuccessful)
        {
            Play();
        }
        else
        {
            LoadingBar.SetActive(false);
        }
    }
}
