/*
 * Builds complete log-in answers for the tests that script the title service. Device and Facebook
 * both wrap Payload, which puts the shared TitleData next to fixed statistics, user data and
 * balances; tests then change a copy to get a faulty answer.
 */
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Backend;

/// <summary>Log-in answers shaped as the title service gives them, complete unless a test takes something away.</summary>
internal static class LoginAnswers
{
    /// <summary>
    /// Shared by every payload built here, so a test must copy it before changing an entry.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> TitleData = new Dictionary<string, string>
    {
        ["MaxEnergy"] = "4",
        ["AdFrequency0"] = """{"afterTimesPlayed": 0, "adsByScene": [{"scene": 2, "shouldPlayAd": false}]}""",
        ["3_StreakSlice"] = "15",
        ["10_StreakSlice"] = "45",
        ["3_ChronoBoost"] = "15",
        ["3_Mentor"] = "16",
    };

    /// <summary>
    /// Statistic names, currency codes and user data keys are matched as text by the game, so they
    /// must stay exactly as spelled here, "WeekyCities" included. Without `facebook` the account
    /// has no Facebook link.
    /// </summary>
    public static GetPlayerCombinedInfoResultPayload Payload(string playFabId, string? displayName = "Player 0", UserFacebookInfo? facebook = null, int gold = 240) => new()
    {
        AccountInfo = new UserAccountInfo { PlayFabId = playFabId, FacebookInfo = facebook },
        PlayerProfile = new PlayerProfileModel { PlayerId = playFabId, DisplayName = displayName },
        PlayerStatistics = [new StatisticValue { StatisticName = "Score", Value = 1200 }, new StatisticValue { StatisticName = "WeekyCities", Value = 90 }],
        TitleData = TitleData,
        UserData = new Dictionary<string, UserDataRecord> { ["Saw Ranking Tutorial"] = new() { Value = "anything" }, ["Gameplay.TimesPlayed"] = new() { Value = "7" } },
        UserVirtualCurrency = new Dictionary<string, int> { ["GC"] = gold, ["EN"] = 20, ["PS"] = 3, ["PC"] = 2, ["PM"] = 1 },
        UserVirtualCurrencyRechargeTimes = new Dictionary<string, VirtualCurrencyRechargeTime> { ["EN"] = new() { SecondsToRecharge = 1800, RechargeMax = 4 } },
    };

    public static LoginResult Device(string playFabId, string? displayName = "Player 0", bool newlyCreated = false) =>
        new() { PlayFabId = playFabId, NewlyCreated = newlyCreated, InfoResultPayload = Payload(playFabId, displayName) };

    /// <summary>
    /// The 900 gold differs from the device account's 240, so a test can tell which account filled
    /// the balances. The display name is null unless one is given.
    /// </summary>
    public static LoginResult Facebook(string playFabId, string facebookId, string fullName, string? displayName = null) =>
        new() { PlayFabId = playFabId, InfoResultPayload = Payload(playFabId, displayName, new UserFacebookInfo { FacebookId = facebookId, FullName = fullName }, gold: 900) };
}
