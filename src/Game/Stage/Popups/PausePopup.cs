using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Tweening;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Stage.Popups;

/// <summary>
/// The stage's pause: opened with the game clock stopped, it resumes the stage, switches music and sound,
/// offers a restart through the reward popup, or leaves the run for the menu. The clock runs again only
/// when the popup has shrunk away, or when the menu or a bought restart takes over.
/// </summary>
public sealed class PausePopup : Popup
{
    private Toggle _musicToggle = null!;
    private Toggle _soundToggle = null!;
    private RewardPopup _rewardPopup = null!;
    private ScoreSystem _scoreSystem = null!;
    private AdManager _adManager = null!;
    private RewardSettings _rewardSettings = null!;

    public Toggle MusicToggle => _musicToggle;

    public Toggle SoundToggle => _soundToggle;

    public void Construct(RewardPopup rewardPopup, ScoreSystem scoreSystem, AdManager adManager, RewardSettings rewardSettings)
    {
        _rewardPopup = rewardPopup;
        _scoreSystem = scoreSystem;
        _adManager = adManager;
        _rewardSettings = rewardSettings;
    }

    /// <summary>The resume button: the popup shrinks away, then the game clock runs again.</summary>
    public void Close()
    {
        AudioService.Play(FX.SMALL_BUTTON, false, 1f);
        Hide(() => Time.TimeScale = 1f);
    }

    /// <summary>The restart button: the banner goes for the rest of the stage and the restart offer opens over this popup, the game still paused.</summary>
    public void RestartStage()
    {
        _adManager.HideBanner(true);
        AudioService.Play(FX.SMALL_BUTTON, false, 1f);
        _rewardPopup.SetUp(RewardType.Restart);
        PopupHandler.ShowPopup(_rewardPopup);
    }

    /// <summary>The menu button: after an interstitial, if one is due, the run is cleared and the Menu loads at normal speed.</summary>
    public void GoToMenu()
    {
        AudioService.Play(FX.SMALL_BUTTON, false, 1f);
        LoadingBar.SetActive(true);
        _adManager.HideBanner(true);
        _adManager.PlayInterstitialAd(() =>
        {
            _scoreSystem.Reset();
            Time.TimeScale = 1f;
            _rewardSettings.CurrentExtraSeconds = 0;
            TweenManager.Of(this).KillAll(complete: false);
            SceneLoader.Load(Scene.Menu, true);
        });
    }

    public void OnMusicToggleValueChanged(bool value) => Switch(AudioType.Music, value);

    public void OnSoundToggleValueChanged(bool value) => Switch(AudioType.FX, value);

    internal void SetReferences(Toggle musicToggle, Toggle soundToggle)
    {
        _musicToggle = musicToggle;
        _soundToggle = soundToggle;
    }

    protected override void Awake()
    {
        _musicToggle.OnValueChanged.AddListener(OnMusicToggleValueChanged);
        _soundToggle.OnValueChanged.AddListener(OnSoundToggleValueChanged);
    }

    protected override void Start()
    {
        _musicToggle.SetValue(PersistentData.Audio.IsOn(AudioType.Music));
        _soundToggle.SetValue(PersistentData.Audio.IsOn(AudioType.FX));
    }

    private void Switch(AudioType type, bool value)
    {
        if (value)
        {
            AudioService.Unmute(type);
        }
        else
        {
            AudioService.Mute(type);
        }

        PersistentData.Audio.SetState(type, value);
    }
}
