/*
 * Turns the player's switch flips into audio changes and hands the rest to other popups or the
 * system. Both toggles run through one path, which mutes or unmutes a channel and then stores the
 * choice in PersistentData.Audio, the same place the switches take their starting positions from.
 * Logging out and opting out only open a confirmation popup here, and those popups do the work.
 * SetReferences has to run before Awake and Construct before a button is used, because the fields
 * are null until then.
 */
using AtlasRun.Engine.Application;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Data;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Menu.Settings;

/// <summary>The settings: music and sound switches, the version, log-out for social players, the opt-out and the privacy policy.</summary>
public sealed class SettingsPopup : Popup
{
    /// <summary>The address of the privacy policy, opened in the system's browser.</summary>
    public const string PRIVACY_POLICY_URL = "https://atlasrun.example.com/privacy";

    private GameObject _logOutButton = null!;
    private GameObject _optOutButton = null!;
    private Toggle _musicToggle = null!;
    private Toggle _soundToggle = null!;
    private Text _version = null!;
    private string _versionString = string.Empty;
    private DisconnectWarningPopup _disconnectPopup = null!;
    private OptOutPopup _optOutPopup = null!;
    private ApplicationServices _application = null!;

    public Toggle MusicToggle => _musicToggle;

    public Toggle SoundToggle => _soundToggle;

    public GameObject LogOutButton => _logOutButton;

    public GameObject OptOutButton => _optOutButton;

    public Text Version => _version;

    public void Construct(DisconnectWarningPopup disconnectPopup, OptOutPopup optOutPopup, ApplicationServices application)
    {
        _disconnectPopup = disconnectPopup;
        _optOutPopup = optOutPopup;
        _application = application;
    }

    /// <summary>
    /// Supplies the widgets that Awake, OnEnable and Start use without null checks.
    /// </summary>
    internal void SetReferences(GameObject logOutButton, GameObject optOutButton, Toggle musicToggle, Toggle soundToggle, Text version, string versionString)
    {
        _logOutButton = logOutButton;
        _optOutButton = optOutButton;
        _musicToggle = musicToggle;
        _soundToggle = soundToggle;
        _version = version;
        _versionString = versionString;
    }

    public void Close()
    {
        AudioService.Play(FX.SMALL_BUTTON);
        Hide();
    }

    public void LogOut()
    {
        AudioService.Play(FX.LARGE_BUTTON);
        // Nothing is logged out yet: the account is left only when the player confirms in this
        // popup.
        PopupHandler.ShowPopup(_disconnectPopup);
    }

    public void OpenDeclineDataCollectionPopup() => PopupHandler.ShowPopup(_optOutPopup);

    public void OpenPrivacyPolicy() => _application.OpenUrl(PRIVACY_POLICY_URL);

    public void OnMusicToggleValueChanged(bool isOn) => Apply(AudioType.Music, isOn);

    public void OnSoundToggleValueChanged(bool isOn) => Apply(AudioType.FX, isOn);

    protected override void Awake()
    {
        // Connects the switches to the handlers, so a flip reaches Apply with the new position.
        _musicToggle.OnValueChanged.AddListener(OnMusicToggleValueChanged);
        _soundToggle.OnValueChanged.AddListener(OnSoundToggleValueChanged);
    }

    /// <summary>
    /// Reads both flags on each enable, so a log-in or refusal made since the last one decides
    /// which buttons show. A player who has already declined data collection gets no opt-out
    /// button.
    /// </summary>
    protected override void OnEnable()
    {
        _logOutButton.SetActive(PersistentData.UserData.IsLoggedInWithFacebook);
        _optOutButton.SetActive(!PersistentData.UserData.HasDeclinedDataCollection);
    }

    protected override void Start()
    {
        // Shows the stored choices instead of the toggles' own defaults.
        _musicToggle.SetValue(PersistentData.Audio.IsMusicOn);
        _soundToggle.SetValue(PersistentData.Audio.IsSoundOn);
        _version.Content = "Version " + _versionString;
    }

    /// <summary>
    /// Changes the sound heard now and the stored choice together, so the two agree. Switching
    /// sound off, for example, mutes AudioType.FX and stores false for it, leaving music alone.
    /// </summary>
    private void Apply(AudioType type, bool isOn)
    {
        if (isOn)
        {
            AudioService.Unmute(type);
        }
        else
        {
            AudioService.Mute(type);
        }

        PersistentData.Audio.SetState(type, isOn);
    }
}
