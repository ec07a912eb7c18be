/*
 * Drives the Menu's main buttons: playing opens the powerups popup, logging in goes to the backend
 * manager, and the back key, polled every frame, quits. Construct and SetReferences must both have
 * run before Start, which uses the buttons and the powerup manager at once. The log-in button's
 * visibility first comes from the stored Facebook flag and is then decided again by each start-up
 * signal.
 */
using AtlasRun.Engine.Application;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Tutorials;
using AtlasRun.Game.Services.Analytics;
using AtlasRun.Game.Stage.Powerups;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Menu;

/// <summary>The Menu screen: the play button, the social log-in button while not logged in socially, and the back key that quits.</summary>
public sealed class Menu : UIFacade
{
    /// <summary>How long one leg of the main buttons' pulse takes.</summary>
    public const float BUTTON_PULSE_DURATION = 0.5297f;

    private GameObject _playButton = null!;
    private GameObject _logInButton = null!;
    private PlayFabManager _playFabManager = null!;
    private MenuUIManager _uiManager = null!;
    private PowerupManager _powerupManager = null!;
    private TutorialManager _tutorialManager = null!;
    private ApplicationServices _application = null!;

    public GameObject PlayButton => _playButton;

    public GameObject LogInButton => _logInButton;

    public void Construct(PlayFabManager playFabManager, MenuUIManager uiManager, PowerupManager powerupManager, TutorialManager tutorialManager, ApplicationServices application)
    {
        _playFabManager = playFabManager;
        _uiManager = uiManager;
        _powerupManager = powerupManager;
        _tutorialManager = tutorialManager;
        _application = application;
    }

    internal void SetReferences(GameObject playButton, GameObject logInButton)
    {
        _playButton = playButton;
        _logInButton = logInButton;
    }

    public void LogIn()
    {
        AudioService.Play(FX.LARGE_BUTTON);
        AnalyticsManager.PressedButton("Menu Log In Button");
        LoadingBar.SetActive(true);
        _playFabManager.LogIn(PlayFabManager.FACEBOOK);
    }

    public void Play()
    {
        AudioService.Play(FX.LARGE_BUTTON);
        _uiManager.ShowPowerupsPopup();
        // The flag is only read here, so every press asks for the tutorial again until other code
        // sets it. The popup is opened first, and the tutorial follows it.
        if (!PersistentData.UserData.SawPowerupsTutorial)
        {
            _tutorialManager.ShowPowerupsTutorial();
        }
    }

    /// <summary>
    /// Hides the button only when the start-up both succeeded and used Facebook. A failed one, or a
    /// success by another log-in, shows the button even if the stored flag had hidden it in Start.
    /// </summary>
    public void OnStartUpComplete(StartUpCompleteSignal signal) =>
        _logInButton.SetActive(!(signal.IsSuccessful && signal.IsFacebook));

    protected override void Start()
    {
        _logInButton.SetActive(!PersistentData.UserData.IsLoggedInWithFacebook);
        SignalBus.Subscribe<StartUpCompleteSignal>(OnStartUpComplete);
        CommonAnimations!.AnimateMainMenuButton(_playButton, BUTTON_PULSE_DURATION);
        // The pulse is started even if the button was hidden above, because OnStartUpComplete can
        // show it later and starts no animation itself.
        CommonAnimations.AnimateMainMenuButton(_logInButton, BUTTON_PULSE_DURATION);
        _powerupManager.Reset();
    }

    protected override void Update()
    {
        if (BackKey.WasPressed(Context!))
        {
            _application.Quit();
        }
    }
}
