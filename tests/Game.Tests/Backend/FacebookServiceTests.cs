/*
 * Checks the adapter between the game and the social service: its requests, its log-ins and the
 * signals it fires with the results, and also how a display name is shortened. The constructor
 * starts the menu scene and collects both kinds of signal in _signals. Tests set up answers on
 * Online.Social, call the service and step the host so that the answers arrive. Where a signal is
 * expected without a step, the service must fire it within the call itself.
 */
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Backend.Facebook;
using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Social;

namespace AtlasRun.Game.Tests.Backend;

/// <summary>The social service adapter: the log-in it hands on, and the pictures of a list of rows.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class FacebookServiceTests : GameFixture
{
    /// <summary>
    /// Holds signals of both types in the order they were fired, so tests check the type before
    /// reading one.
    /// </summary>
    private readonly List<object> _signals = new();

    public FacebookServiceTests()
    {
        Start(Scene.Menu);
        // Subscribed after Start, so signals fired while the scene starts are not in the list.
        var bus = SceneContainer.Resolve<SignalBus>();
        bus.Subscribe<GetFriendsPicturesSignal>(_signals.Add);
        bus.Subscribe<FacebookLogInSignal>(_signals.Add);
    }

    private FacebookService Service => SceneContainer.Resolve<FacebookService>();

    [Fact]
    public void Three_rows_with_one_failing_picture_get_two_pictures_one_warning_and_the_pictures_failure()
    {
        Online.Social.Pictures["11"] = new Texture("a", 256, 256);
        Online.Social.Pictures["33"] = new Texture("c", 256, 256);
        // No picture is set up for "22", so its request fails between two that succeed.
        var rows = new List<PlayerData> { new() { FacebookID = "11" }, new() { FacebookID = "22" }, new() { FacebookID = "33" } };

        Service.GetPictures(rows, isLink: true);
        // One signal stands for the whole list, so nothing may be fired before the answers have
        // come.
        Assert.Empty(_signals);
        Host.Step(2);

        Assert.Equal(new[] { "/11/picture?height=256&width=256", "/22/picture?height=256&width=256", "/33/picture?height=256&width=256" }, Online.Social.Requests);
        // A failure leaves only its own row without a picture; the row after it still gets one.
        Assert.Equal(new[] { "a", null, "c" }, rows.Select(r => r.Picture?.Texture.Name));
        var done = Assert.IsType<GetFriendsPicturesSignal>(Assert.Single(_signals));
        Assert.Equal((true, "Cannot get Facebook pictures"), (done.IsLink, done.ErrorMessage));
        Assert.StartsWith("Error getting friends pictures.", Assert.Single(Host.LogSink.Messages(LogLevel.Warning)), StringComparison.Ordinal);
    }

    /// <summary>
    /// The id becomes part of the request path, so one with slashes and dots would ask for a
    /// different path. Such rows fail without a request, yet they count towards the end of the
    /// list.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("12/../me")]
    public void A_row_without_a_proper_social_id_sends_no_request_and_counts_as_a_failed_picture(string? id)
    {
        Online.Social.Pictures["11"] = new Texture("a", 256, 256);

        Service.GetPictures([new() { FacebookID = "11" }, new() { FacebookID = id }], isLink: false);
        Host.Step(2);

        Assert.Equal(new[] { "/11/picture?height=256&width=256" }, Online.Social.Requests);
        Assert.Equal("Cannot get Facebook pictures", Assert.IsType<GetFriendsPicturesSignal>(Assert.Single(_signals)).ErrorMessage);
    }

    [Fact]
    public void An_empty_list_completes_at_once_without_a_request()
    {
        // With no rows there is no answer to wait for, so the signal has to come from the call
        // itself, or it would not come at all.
        Service.GetPictures([], isLink: false);

        var done = Assert.IsType<GetFriendsPicturesSignal>(Assert.Single(_signals));
        Assert.Null(done.ErrorMessage);
        Assert.Empty(Online.Social.Requests);
    }

    /// <summary>
    /// A row holds the scripted outcome, whether the signal reports success, and its message. A
    /// failure gives a fixed message, not the service's own "no network".
    /// </summary>
    public static TheoryData<string, bool, string?> LogIns => new()
    {
        { "granted", true, null },
        { "cancelled", false, "Facebook log in cancelled" },
        { "failed", false, "Cannot log in to Facebook" },
    };

    [Theory]
    [MemberData(nameof(LogIns))]
    public void A_log_in_asks_for_the_three_read_permissions_and_hands_on_the_token_or_the_reason(string outcome, bool successful, string? message)
    {
        Online.Social.ScriptLogIn(outcome switch
        {
            "granted" => SocialLogInResult.Success(new SocialAccessToken("secret", "1", ["public_profile"])),
            "cancelled" => SocialLogInResult.Cancel(),
            _ => SocialLogInResult.Failure("no network"),
        });

        Service.LogIn();
        Host.Step(2);

        Assert.Equal(new[] { "public_profile", "email", "user_friends" }, Assert.Single(Online.Social.PermissionsAsked));
        // Only the first signal is looked at; others may follow it.
        var signal = Assert.IsType<FacebookLogInSignal>(_signals.First());
        // The token is handed on only after success and is null otherwise.
        Assert.Equal((successful, message, successful ? "secret" : null), (signal.IsSuccessful, signal.ErrorMessage, signal.AccessToken));
    }

    [Fact]
    public void A_log_in_the_social_service_still_holds_is_handed_on_at_once_without_a_dialog()
    {
        Online.Social.CurrentAccessToken = new SocialAccessToken("held", "1", ["public_profile"]);

        Service.LogIn();

        // No step is made and no permissions are asked for: the held token goes out during LogIn.
        Assert.Empty(Online.Social.PermissionsAsked);
        Assert.Equal("held", Assert.IsType<FacebookLogInSignal>(Assert.Single(_signals)).AccessToken);
    }

    /// <summary>
    /// A single word is both first and last, so "Ann" becomes "Ann Ann". Null and empty give just
    /// the joining space, padded to three. "Bartholomew-Alexander" and a space take 22 characters,
    /// which leaves 3 for "Fea". A double space makes no empty word.
    /// </summary>
    [Theory]
    [InlineData("Ann Marie Lee", "Ann Lee")]
    [InlineData("Ann", "Ann Ann")]
    [InlineData("A", "A A")]
    [InlineData("", "   ")]
    [InlineData(null, "   ")]
    [InlineData("Bartholomew-Alexander Featherstonehaugh", "Bartholomew-Alexander Fea")]
    [InlineData("Ann  Lee", "Ann Lee")]
    public void The_display_name_keeps_the_first_and_last_word_padded_to_3_and_cut_to_25_characters(string? name, string expected) =>
        Assert.Equal(expected, PlayFabFacebookBridge.ShortName(name));

    [Fact]
    public void The_cut_at_25_characters_never_splits_a_character()
    {
        // The 23 letters and the space make 24, so one globe fits. Each globe is two UTF-16 units,
        // and a cut after 25 units would leave half of the first; the expected name is 26 units
        // long.
        var name = new string('a', 23) + " \U0001F30D\U0001F30D";

        var shortName = PlayFabFacebookBridge.ShortName(name);

        Assert.Equal(new string('a', 23) + " \U0001F30D", shortName);
    }
}
