using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Counters;
using AtlasRun.Game.Services.Analytics;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Powerups;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Tweening;
using Currencies = AtlasRun.Game.Core.GameConstants.PlayFab.Currencies;

namespace AtlasRun.Game.Menu.Powerups;

/// <summary>
/// The one start of a run, from the powerups popup and from the log-in offer alike. Energy is spent first
/// (after reading the recharge time when energy was full, since spending starts the recharge); only when the
/// backend has taken it are the selected powerups spent and recorded, the energy icon pulses, and the Flags
/// stage loads with the ChronoBoost seconds banked. A second start while one is pending does nothing.
/// </summary>
public sealed class RunStart
{
    /// <summary>The seconds that ChronoBoost adds to every stage clock of the run.</summary>
    public const int CHRONO_BOOST_SECONDS = 10;

    /// <summary>How long the energy pulse waits before the run's first stage loads.</summary>
    public const float FINAL_DELAY = 0.5f;

    /// <summary>The powerups in the order they are spent and recorded.</summary>
    public static readonly IReadOnlyList<PowerupType> PowerupOrder = [PowerupType.Mentor, PowerupType.ChronoBoost, PowerupType.StreakSlice];

    private readonly PlayFabManager _playFabManager;
    private readonly PowerupManager _powerupManager;
    private readonly RewardSettings _rewardSettings;
    private readonly Energy _energy;
    private readonly InputController _inputController;
    private readonly LoadingBar _loadingBar;

    private Action? _onFailed;
    private Action? _beforeLoad;

    public RunStart(PlayFabManager playFabManager, PowerupManager powerupManager, RewardSettings rewardSettings, Energy energy, InputController inputController, LoadingBar loadingBar)
    {
        _playFabManager = playFabManager;
        _powerupManager = powerupManager;
        _rewardSettings = rewardSettings;
        _energy = energy;
        _inputController = inputController;
        _loadingBar = loadingBar;
    }

    /// <summary>True from a start until the backend refused it (a start that succeeded stays pending until the scene changes).</summary>
    public bool IsPending { get; private set; }

    /// <summary>
    /// Starts the run unless one is pending. The loading bar is shown meanwhile; a refusal hides it and runs
    /// <paramref name="onFailed"/>; <paramref name="beforeLoad"/> runs right before the first stage loads.
    /// </summary>
    public void Start(Action onFailed, Action? beforeLoad = null)
    {
        ArgumentNullException.ThrowIfNull(onFailed);
        if (IsPending)
        {
            return;
        }

        IsPending = true;
        _onFailed = onFailed;
        _beforeLoad = beforeLoad;
        _loadingBar.SetActive(true);
        if (PersistentData.Economy.Energy.IsMax)
        {
            _playFabManager.GetSecondsToRecharge(SpendEnergy, Fail);
        }
        else
        {
            SpendEnergy();
        }
    }

    private void SpendEnergy() => _playFabManager.SubtractCurrency(Currencies.ENERGY, 1, OnEnergySpent, Fail);

    private void OnEnergySpent()
    {
        _inputController.SetActive(false);
        foreach (var type in SelectedPowerups())
        {
            _playFabManager.SubtractCurrency(Currencies.GetPowerupCode(type), 1, null, null);
        }

        foreach (var type in SelectedPowerups())
        {
            AnalyticsManager.UsedPowerup(type);
        }

        _energy.AnimateIcon(Launch, FINAL_DELAY);
    }

    private void Launch()
    {
        TweenManager.Of(_energy).KillAll(complete: false);
        _rewardSettings.CurrentExtraSeconds = _powerupManager.IsSelected(PowerupType.ChronoBoost) ? CHRONO_BOOST_SECONDS : 0;
        _beforeLoad?.Invoke();
        SceneLoader.Load(Scene.Flags, false);
    }

    private void Fail()
    {
        IsPending = false;
        _loadingBar.SetActive(false);
        _onFailed?.Invoke();
    }

    private IEnumerable<PowerupType> SelectedPowerups() => PowerupOrder.Where(_powerupManager.IsSelected);
}
