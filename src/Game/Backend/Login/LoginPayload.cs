using AtlasRun.Game.Data;
using AtlasRun.Game.Results;
using AtlasRun.Platform.Title.Model;
using Currencies = AtlasRun.Game.Core.GameConstants.PlayFab.Currencies;

namespace AtlasRun.Game.Backend.Login;

/// <summary>
/// A log-in answer checked whole, before anything of it is written: the account, its balances, recharge and
/// energy cap (required), the title's ad table and powerup prices (bad entries skipped), the statistics and the
/// user data (defaults where missing). <see cref="Read"/> throws <see cref="LoginPayloadException"/> when a
/// required value is missing, so that a fill either has everything it needs or writes nothing.
/// </summary>
internal sealed record LoginPayload
{
    public required bool NewlyCreated { get; init; }

    public required string PlayFabId { get; init; }

    /// <summary>The account's id as its account information gives it; the Facebook fill's player id.</summary>
    public required string? AccountPlayFabId { get; init; }

    public required string? FacebookId { get; init; }

    public required string? FacebookName { get; init; }

    public required string? DisplayName { get; init; }

    /// <summary>The ad table the title data gives, or null when it names none (the table in force stays).</summary>
    public required IReadOnlyList<AdFrequencySettings>? AdFrequencies { get; init; }

    /// <summary>Each powerup's prices (quantity to gold) the title data gives; a powerup it names no price for is absent.</summary>
    public required IReadOnlyDictionary<string, Dictionary<int, int>> Prices { get; init; }

    /// <summary>The answer itself, whose statistics give the player's fifteen scores (0 for any that is missing).</summary>
    public required LoginResult Result { get; init; }

    public required UserDataValues UserData { get; init; }

    public required CurrencyValues Currencies { get; init; }

    /// <summary>Checks <paramref name="result"/> whole; throws naming the first required value that is missing or broken.</summary>
    public static LoginPayload Read(LoginResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var info = result.InfoResultPayload ?? throw new LoginPayloadException("the answer carries no player information");
        var titleData = info.TitleData ?? throw new LoginPayloadException("the answer carries no title data");
        var facebook = info.AccountInfo?.FacebookInfo;
        return new LoginPayload
        {
            NewlyCreated = result.NewlyCreated,
            PlayFabId = result.PlayFabId,
            AccountPlayFabId = info.AccountInfo?.PlayFabId,
            FacebookId = facebook?.FacebookId,
            FacebookName = facebook?.FullName,
            DisplayName = info.PlayerProfile?.DisplayName,
            Currencies = CurrencyValues.Read(info, titleData),
            AdFrequencies = TitleDataReader.ReadAdFrequencies(titleData),
            Prices = TitleDataReader.ReadPrices(titleData),
            Result = result,
            UserData = UserDataValues.Read(info.UserData),
        };
    }
}

/// <summary>A required value of a log-in answer is missing or broken; the message names it (never a credential).</summary>
internal sealed class LoginPayloadException(string message) : Exception(message);

/// <summary>The five balances, the energy cap and the seconds to the next energy point.</summary>
internal sealed record CurrencyValues(int Gold, int Energy, int MaxEnergy, int SecondsToRecharge, int StreakSlice, int ChronoBoost, int Mentor)
{
    public static CurrencyValues Read(GetPlayerCombinedInfoResultPayload info, IReadOnlyDictionary<string, string> titleData)
    {
        var balances = info.UserVirtualCurrency ?? throw new LoginPayloadException("the answer carries no currency balances");
        int Balance(string code) => balances.TryGetValue(code, out var amount) ? amount : throw new LoginPayloadException($"the answer has no balance of {code}");

        var recharge = info.UserVirtualCurrencyRechargeTimes?.GetValueOrDefault(Currencies.ENERGY)
            ?? throw new LoginPayloadException($"the answer has no recharge time of {Currencies.ENERGY}");
        if (!titleData.TryGetValue(Currencies.MAX_ENERGY, out var maxText))
        {
            throw new LoginPayloadException($"the title data has no {Currencies.MAX_ENERGY}");
        }

        var max = TitleDataReader.ParseInt(maxText) ?? throw new LoginPayloadException($"the title data's {Currencies.MAX_ENERGY} is not a whole number");
        return new CurrencyValues(
            Balance(Currencies.GOLD_COINS),
            Balance(Currencies.ENERGY),
            max,
            recharge.SecondsToRecharge,
            Balance(Currencies.POWERUP_STREAK_SLICE),
            Balance(Currencies.POWERUP_CHRONO_BOOST),
            Balance(Currencies.POWERUP_MENTOR));
    }
}

/// <summary>The six user-data values as the player data takes them; absent keys read as their defaults.</summary>
internal sealed record UserDataValues(bool SawProfileTutorial, bool SawPowerupsTutorial, bool SawRankingTutorial, bool HasDeclinedDataCollection, int TimesPlayed, RateUsStatus RateUsStatus)
{
    public static UserDataValues Read(IReadOnlyDictionary<string, UserDataRecord>? data)
    {
        bool Has(string key) => data?.ContainsKey(key) ?? false;
        string? Text(string key) => data?.GetValueOrDefault(key)?.Value;

        // The player's own client writes these values, so a broken one reads as the default, never throws.
        var timesPlayed = TitleDataReader.ParseInt(Text(Core.GameConstants.PlayFab.UserData.TIMES_PLAYED)) is { } n and >= 0 ? n : 0;
        var rateUs = Text(Core.GameConstants.PlayFab.UserData.RATE_US_STATUS) is { } name
            && Enum.GetNames<RateUsStatus>().Contains(name, StringComparer.Ordinal)
            ? Enum.Parse<RateUsStatus>(name)
            : RateUsStatus.NotSeen;
        return new UserDataValues(
            Has(Core.GameConstants.PlayFab.UserData.SAW_PROFILE_TUTORIAL),
            Has(Core.GameConstants.PlayFab.UserData.SAW_POWERUPS_TUTORIAL),
            Has(Core.GameConstants.PlayFab.UserData.SAW_RANKING_TUTORIAL),
            Has(Core.GameConstants.AnalyticsConsent.HAS_DECLINED_DATA_COLLECTION),
            timesPlayed,
            rateUs);
    }
}
