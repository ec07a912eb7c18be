/*
 * Builds one answer from several stores, querying only those the request's flags name. Read takes
 * a single moment and passes it to statistics, balances and recharge times, so these parts
 * describe the same instant. TitleData and Social can also be called on their own, and AccountInfo
 * uses Social for its Facebook part. Nothing is written.
 */
using AtlasRun.Platform.Title.Config;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Platform.Title.Server;

/// <summary>Puts together the parts of a player's information that a log-in or a combined-info read asks for.</summary>
internal sealed class PlayerInfoReader
{
    private readonly TitleConfig _config;
    private readonly CurrencyLedger _ledger;
    private readonly StatisticStore _statistics;
    private readonly UserDataStore _userData;
    private readonly InventoryStore _inventory;
    private readonly SocialFriends _social;

    public PlayerInfoReader(TitleConfig config, CurrencyLedger ledger, StatisticStore statistics, UserDataStore userData, InventoryStore inventory, SocialFriends social)
    {
        _config = config;
        _ledger = ledger;
        _statistics = statistics;
        _userData = userData;
        _inventory = inventory;
        _social = social;
    }

    /// <summary>
    /// A part that was not asked for is null, which differs from one that was asked for and is
    /// empty. A null ask counts as a request with the default flags. Balances and recharge times
    /// share one flag and so come together.
    /// </summary>
    public GetPlayerCombinedInfoResultPayload Read(Account account, GetPlayerCombinedInfoRequestParams? ask, DateTimeOffset now)
    {
        ask ??= new GetPlayerCombinedInfoRequestParams();
        var nowMs = now.ToUnixTimeMilliseconds();
        return new GetPlayerCombinedInfoResultPayload
        {
            AccountInfo = ask.GetUserAccountInfo ? AccountInfo(account) : null,
            PlayerProfile = ask.GetPlayerProfile ? new PlayerProfileModel { PlayerId = account.PlayFabId, DisplayName = account.DisplayName } : null,
            PlayerStatistics = ask.GetPlayerStatistics ? _statistics.Current(account, now) : null,
            TitleData = ask.GetTitleData ? TitleData() : null,
            UserData = ask.GetUserData ? _userData.Read(account) : null,
            UserVirtualCurrency = ask.GetUserVirtualCurrency ? _ledger.Balances(account, nowMs) : null,
            UserVirtualCurrencyRechargeTimes = ask.GetUserVirtualCurrency ? _ledger.RechargeTimes(account, nowMs) : null,
            UserInventory = ask.GetUserInventory ? _inventory.Items(account) : null,
        };
    }

    /// <summary>The title data in its stored key order.</summary>
    public IReadOnlyDictionary<string, string> TitleData()
    {
        // An ordered dictionary, because a plain Dictionary does not promise to list keys in the
        // order they were added. Add throws on a repeated key instead of silently replacing the
        // earlier value.
        var data = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in _config.TitleData)
        {
            data.Add(key, value);
        }

        // Wrapped read-only around a copy made for this call, so a caller cannot change the
        // configuration through it.
        return new System.Collections.ObjectModel.ReadOnlyDictionary<string, string>(data);
    }

    /// <summary>
    /// Null when the account has no social id. With one, the name is looked up in the directory at
    /// each call and may be null while the id is still returned.
    /// </summary>
    public UserFacebookInfo? Social(Account account) =>
        account.SocialId is { } socialId ? new UserFacebookInfo { FacebookId = socialId, FullName = _social.FullName(socialId) } : null;

    /// <summary>
    /// CreatedAt is stored in Unix milliseconds, so Created comes out in UTC.
    /// </summary>
    private UserAccountInfo AccountInfo(Account account) => new()
    {
        PlayFabId = account.PlayFabId,
        Created = DateTimeOffset.FromUnixTimeMilliseconds(account.CreatedAt),
        TitleInfo = new UserTitleInfo { DisplayName = account.DisplayName },
        FacebookInfo = Social(account),
    };
}
