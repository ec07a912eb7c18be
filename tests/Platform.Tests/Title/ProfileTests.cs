/*
 * Checks the rules for what a player may store: user data and the title display name. Each test
 * logs in through the fixture and writes through the title server; where stored data matters, it
 * is read back with GetPlayerCombinedInfo. The limits exercised are ten keys in a write and a
 * hundred for a player, with a value of 10,001 characters and a name of 101 refused as too long.
 */
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Model;
using static AtlasRun.Platform.Tests.Title.TitleFixture;

namespace AtlasRun.Platform.Tests.Title;

public sealed class ProfileTests : IDisposable
{
    private readonly TitleFixture _title = new();

    [Fact]
    public void User_data_writes_only_the_keys_named_and_display_names_may_repeat()
    {
        var (ticket, _) = _title.NewPlayer();
        var (other, _) = _title.NewPlayer("other");
        Ok(_title.Server.UpdateUserData(ticket, new UpdateUserDataRequest { Data = new Dictionary<string, string> { ["Gameplay.TimesPlayed"] = "1", ["Rate Us Status"] = "NotSeen" } }));
        var second = Ok(_title.Server.UpdateUserData(ticket, new UpdateUserDataRequest { Data = new Dictionary<string, string> { ["Gameplay.TimesPlayed"] = "2" } }));
        // DataVersion follows the writes, not the keys: two writes that set three values in all
        // give 2.
        Assert.Equal(2, second.DataVersion);

        Ok(_title.Server.UpdateUserTitleDisplayName(ticket, new UpdateUserTitleDisplayNameRequest { DisplayName = "Player 0" }));
        Ok(_title.Server.UpdateUserTitleDisplayName(other, new UpdateUserTitleDisplayNameRequest { DisplayName = "Player 0" }));

        var payload = Ok(_title.Server.GetPlayerCombinedInfo(ticket, new GetPlayerCombinedInfoRequest { InfoRequestParameters = new() { GetUserData = true, GetPlayerProfile = true } })).InfoResultPayload;
        Assert.Equal(new Dictionary<string, string> { ["Gameplay.TimesPlayed"] = "2", ["Rate Us Status"] = "NotSeen" }, payload.UserData!.ToDictionary(d => d.Key, d => d.Value.Value));
        Assert.Equal("Player 0", payload.PlayerProfile!.DisplayName);
    }

    /// <summary>
    /// The tab case is spoiled by one control character and the last case by its length alone, so
    /// each of these fails for a single reason.
    /// </summary>
    public static TheoryData<string?> BadDisplayNames => new() { null, string.Empty, "   ", "tab\there", new string('n', 101) };

    [Theory]
    [MemberData(nameof(BadDisplayNames))]
    public void A_display_name_must_be_plain_text_of_bounded_length(string? name)
    {
        var (ticket, _) = _title.NewPlayer();
        Refused(_title.Server.UpdateUserTitleDisplayName(ticket, new UpdateUserTitleDisplayNameRequest { DisplayName = name }), TitleErrorCode.InvalidParams);
    }

    [Fact]
    public void User_data_is_bounded_per_write_and_per_player()
    {
        var (ticket, _) = _title.NewPlayer();
        // Eleven keys are one more than a write may hold; the batches of ten below go through.
        var eleven = Enumerable.Range(0, 11).ToDictionary(i => $"k{i}", i => "v");
        Refused(_title.Server.UpdateUserData(ticket, new UpdateUserDataRequest { Data = eleven }), TitleErrorCode.InvalidParams);
        Refused(_title.Server.UpdateUserData(ticket, new UpdateUserDataRequest { Data = new Dictionary<string, string> { ["k"] = new string('v', 10_001) } }), TitleErrorCode.InvalidParams);
        // Ten batches with distinct names, k0-0 to k9-9, fill the player's hundred. Had either
        // refused write stored a key, the last batch would pass the limit and be refused.
        for (var batch = 0; batch < 10; batch++)
        {
            Ok(_title.Server.UpdateUserData(ticket, new UpdateUserDataRequest { Data = Enumerable.Range(0, 10).ToDictionary(i => $"k{batch}-{i}", _ => "v") }));
        }

        // One short value is well within the limits of a write, so this refusal comes from the
        // player's total of 100 keys.
        Refused(_title.Server.UpdateUserData(ticket, new UpdateUserDataRequest { Data = new Dictionary<string, string> { ["one more"] = "v" } }), TitleErrorCode.InvalidParams);
        Assert.Equal(100, Ok(_title.Server.GetPlayerCombinedInfo(ticket, new GetPlayerCombinedInfoRequest { InfoRequestParameters = new() { GetUserData = true } })).InfoResultPayload.UserData!.Count);
    }

    public void Dispose() => _title.Dispose();
}
