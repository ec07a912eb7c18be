/*
 * Checks how keys lead to accounts: custom ids, device ids and social users each open or find one,
 * and an account may not lose its last key. The tests drive the title server through the fixture,
 * whose NewPlayer logs in by custom id and hands back the ticket and the log-in result. A later
 * log-in serves as the probe: NewlyCreated and the account id tell whether a key still leads to
 * the same account after a link, an unlink or a refusal.
 */
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Model;
using static AtlasRun.Platform.Tests.Title.TitleFixture;

namespace AtlasRun.Platform.Tests.Title;

public sealed class LoginTests : IDisposable
{
    /// <summary>
    /// Asks for the payload parts that the first log-in test inspects. A part not asked for comes
    /// back null inside a payload that is still present, as that test's second log-in shows.
    /// </summary>
    private static readonly GetPlayerCombinedInfoRequestParams EVERYTHING = new()
    {
        GetUserAccountInfo = true, GetUserInventory = true, GetUserVirtualCurrency = true, GetUserData = true,
        GetPlayerStatistics = true, GetPlayerProfile = true, GetTitleData = true,
    };

    private readonly TitleFixture _title = new();

    [Fact]
    public void A_first_log_in_makes_the_account_with_starting_balances_and_a_later_one_finds_it()
    {
        var (_, first) = _title.NewPlayer("device-1", EVERYTHING);
        Assert.True(first.NewlyCreated);
        var payload = first.InfoResultPayload!;
        Assert.Equal(new Dictionary<string, int> { ["GC"] = 100, ["EN"] = 3, ["PS"] = 0 }, payload.UserVirtualCurrency);
        // EN starts at 3, below its maximum of 5, so a recharge is running; the test clock has not
        // moved since the account was made, which leaves the whole 60 seconds.
        Assert.Equal(60, payload.UserVirtualCurrencyRechargeTimes!["EN"].SecondsToRecharge);
        Assert.Equal(5, payload.UserVirtualCurrencyRechargeTimes["EN"].RechargeMax);
        Assert.Null(payload.PlayerProfile!.DisplayName);
        Assert.Empty(payload.PlayerStatistics!);
        Assert.Empty(payload.UserData!);
        Assert.Empty(payload.UserInventory!);
        Assert.Equal(first.PlayFabId, payload.AccountInfo!.PlayFabId);
        Assert.Null(payload.AccountInfo.FacebookInfo);
        Assert.Matches("^[0-9A-F]{16}$", first.PlayFabId);

        var (_, second) = _title.NewPlayer("device-1");
        Assert.False(second.NewlyCreated);
        Assert.Equal(first.PlayFabId, second.PlayFabId);
        Assert.Null(second.InfoResultPayload!.UserVirtualCurrency);
    }

    [Fact]
    public void Without_create_account_an_unknown_id_is_account_not_found()
    {
        var error = Refused(_title.Server.LoginWithCustomID(new LoginWithCustomIDRequest { CustomId = "nobody" }), TitleErrorCode.AccountNotFound);
        Assert.Equal(1001, (int)error.Error);
        Assert.DoesNotContain("nobody", error.GenerateErrorReport(), StringComparison.Ordinal);
        // CreateAccount does not help here: an id with a line break is refused as a bad parameter
        // instead of opening an account.
        Refused(_title.Server.LoginWithCustomID(new LoginWithCustomIDRequest { CustomId = "bad\nid", CreateAccount = true }), TitleErrorCode.InvalidParams);
    }

    [Fact]
    public void Device_kinds_are_separate_keys()
    {
        var android = Ok(_title.Server.LoginWithAndroidDeviceID(new LoginWithAndroidDeviceIDRequest { AndroidDeviceId = "same", CreateAccount = true }));
        var ios = Ok(_title.Server.LoginWithIOSDeviceID(new LoginWithIOSDeviceIDRequest { DeviceId = "same", CreateAccount = true }));
        var custom = Ok(_title.Server.LoginWithCustomID(new LoginWithCustomIDRequest { CustomId = "same", CreateAccount = true }));
        // One string used as three kinds of key must open three accounts; if the kind were not
        // part of the lookup, the later log-ins would find the first account and the count would
        // be 1.
        Assert.Equal(3, new[] { android.Result.PlayFabId, ios.Result.PlayFabId, custom.Result.PlayFabId }.Distinct().Count());
    }

    [Fact]
    public void A_social_log_in_of_an_unknown_user_is_1001_then_the_device_account_links_it_and_drops_the_device()
    {
        var token = _title.Social.Add("1001", "Ada Lovelace");
        var (device, deviceLogin) = _title.NewPlayer("device-1");
        Refused(_title.Server.LoginWithFacebook(new LoginWithFacebookRequest { AccessToken = token }), TitleErrorCode.AccountNotFound);
        // A token the directory never issued verifies to null, and CreateAccount must not turn
        // that into an account.
        Refused(_title.Server.LoginWithFacebook(new LoginWithFacebookRequest { AccessToken = "forged", CreateAccount = true }), TitleErrorCode.InvalidFacebookToken);

        Ok(_title.Server.LinkFacebookAccount(device, new LinkFacebookAccountRequest { AccessToken = token }));
        // The link has to come first: until then custom id device-1 is the account's only key, and
        // dropping the last key is refused.
        Ok(_title.Server.UnlinkCustomID(device, new UnlinkCustomIDRequest { CustomId = "device-1" }));

        var social = Ok(_title.Server.LoginWithFacebook(new LoginWithFacebookRequest { AccessToken = token, InfoRequestParameters = new() { GetUserAccountInfo = true } }));
        Assert.Equal(deviceLogin.PlayFabId, social.Result.PlayFabId);
        Assert.Equal(new UserFacebookInfo { FacebookId = "1001", FullName = "Ada Lovelace" }, social.Result.InfoResultPayload!.AccountInfo!.FacebookInfo);
        var (_, fresh) = _title.NewPlayer("device-1");
        Assert.True(fresh.NewlyCreated);
    }

    [Fact]
    public void Linking_is_refused_when_the_account_has_another_social_user_or_the_user_has_another_account()
    {
        var ada = _title.Social.Add("1", "Ada");
        var bea = _title.Social.Add("2", "Bea");
        var (first, _) = _title.NewPlayer("device-1");
        var (second, _) = _title.NewPlayer("device-2");
        Ok(_title.Server.LinkFacebookAccount(first, new LinkFacebookAccountRequest { AccessToken = ada }));
        // Linking the same user again is accepted, so a client may repeat the request.
        Ok(_title.Server.LinkFacebookAccount(first, new LinkFacebookAccountRequest { AccessToken = ada }));

        Assert.Equal(1011, (int)Refused(_title.Server.LinkFacebookAccount(first, new LinkFacebookAccountRequest { AccessToken = bea }), TitleErrorCode.AccountAlreadyLinked).Error);
        // ForceLink does not take a social user away from the account that already holds it.
        Refused(_title.Server.LinkFacebookAccount(second, new LinkFacebookAccountRequest { AccessToken = ada, ForceLink = true }), TitleErrorCode.LinkedAccountAlreadyClaimed);
    }

    [Fact]
    public void Unlinking_a_key_the_account_lacks_or_its_last_way_in_is_refused()
    {
        var (ticket, _) = _title.NewPlayer("device-1");
        Refused(_title.Server.UnlinkCustomID(ticket, new UnlinkCustomIDRequest { CustomId = "device-2" }), TitleErrorCode.AccountNotLinked);
        // device-1 is held as a custom id, so asking for it as an Android device id finds no link.
        Refused(_title.Server.UnlinkAndroidDeviceID(ticket, new UnlinkAndroidDeviceIDRequest { AndroidDeviceId = "device-1" }), TitleErrorCode.AccountNotLinked);
        var last = Refused(_title.Server.UnlinkCustomID(ticket, new UnlinkCustomIDRequest { CustomId = "device-1" }), TitleErrorCode.InvalidParams);
        Assert.Contains("last way to log in", last.ErrorMessage, StringComparison.Ordinal);
        // The refusals must not have removed the key: the id still finds the old account.
        Assert.False(_title.NewPlayer("device-1").Result.NewlyCreated);
    }

    [Fact]
    public void Title_data_keeps_its_stored_key_order()
    {
        var (_, login) = _title.NewPlayer(ask: new() { GetTitleData = true });
        // Equal compares the keys in sequence, and the expected order is unsorted on purpose of
        // the check: an ordinal sort would give AdFrequency, MaxEnergy, a_third, b_second.
        Assert.Equal(["MaxEnergy", "b_second", "a_third", "AdFrequency"], login.InfoResultPayload!.TitleData!.Keys);
    }

    public void Dispose() => _title.Dispose();
}
