using AtlasRun.Game.Core.SceneLoading;

namespace AtlasRun.Game.Stage.Settings;

/// <summary>
/// The prices of extra seconds and restarts per stage, and the extra seconds the run carries from stage to
/// stage. One instance is shared by the Menu and every stage, so <see cref="CurrentExtraSeconds"/> outlives
/// scene loads.
/// </summary>
public sealed partial class RewardSettings
{
    /// <summary>What every lookup answers when the reward cannot be offered.</summary>
    public const int NOT_OFFERED = -1;

    // An ad payment asks for the amount with this tier and is paid the first tier's seconds.
    private const int AD_TIER = -1;

    private readonly int _extraSecondsTier1;
    private readonly int _extraSecondsTier2;
    private readonly IReadOnlyList<StageSettings> _stageSettings;

    public RewardSettings(int extraSecondsTier1, int extraSecondsTier2, IEnumerable<StageSettings> stageSettings)
    {
        _extraSecondsTier1 = extraSecondsTier1;
        _extraSecondsTier2 = extraSecondsTier2;
        _stageSettings = stageSettings.ToArray();
    }

    /// <summary>Seconds of the first offer, also what a completed series of ads earns.</summary>
    public int ExtraSecondsTier1 => _extraSecondsTier1;

    /// <summary>Seconds of the second offer.</summary>
    public int ExtraSecondsTier2 => _extraSecondsTier2;

    /// <summary>Seconds every following stage clock of the run adds; held in memory only, never stored.</summary>
    public int CurrentExtraSeconds { get; set; }

    /// <summary>Seconds of a tier: 1 and -1 (an ad payment) give the first tier, 2 the second, any other -1.</summary>
    public int GetExtraSecondsAmount(int tier) => tier switch
    {
        1 or AD_TIER => _extraSecondsTier1,
        2 => _extraSecondsTier2,
        _ => NOT_OFFERED,
    };

    /// <summary>
    /// The first row whose stage name equals <paramref name="sceneName"/> exactly (case included), or null when
    /// no row prices that scene.
    /// </summary>
    public StageSettings? GetStageSettings(string sceneName) =>
        _stageSettings.FirstOrDefault(row => string.Equals(row.StageName, sceneName, StringComparison.Ordinal));

    /// <summary>Gold coins for the reward in the current scene; -1 when it cannot be offered there.</summary>
    public int GetPrice(RewardType type, int tier) => GetPrice(type, tier, SceneLoader.CurrentScene.ToString());

    /// <summary>Rewarded ads to watch for the reward in the current scene; -1 when it cannot be offered there.</summary>
    public int GetNumberOfAds(RewardType type) => GetNumberOfAds(type, SceneLoader.CurrentScene.ToString());

    /// <summary>
    /// Gold coins for the reward in the named scene; a restart costs the same whatever the tier. -1 for an
    /// unknown tier or type, or when no row prices the scene.
    /// </summary>
    public int GetPrice(RewardType type, int tier, string sceneName)
    {
        var row = GetStageSettings(sceneName);
        if (row is null)
        {
            return NOT_OFFERED;
        }

        return type switch
        {
            RewardType.Restart => row.RestartPrice,
            RewardType.ExtraSeconds when tier == 2 => row.ExtraSecondsTier2Price,
            RewardType.ExtraSeconds when tier == 1 => row.ExtraSecondsTier1Price,
            _ => NOT_OFFERED,
        };
    }

    /// <summary>Rewarded ads to watch for the reward in the named scene; -1 for an unknown type or when no row prices the scene.</summary>
    public int GetNumberOfAds(RewardType type, string sceneName)
    {
        var row = GetStageSettings(sceneName);
        if (row is null)
        {
            return NOT_OFFERED;
        }

        return type switch
        {
            RewardType.Restart => row.RestartNumberOfAds,
            RewardType.ExtraSeconds => row.ExtraSecondsNumberOfAds,
            _ => NOT_OFFERED,
        };
    }
}
