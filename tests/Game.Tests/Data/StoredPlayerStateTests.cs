/*
 * Checks how the static PersistentData members map onto a preference store: the defaults of an
 * empty store, one key per member, the flags, the generated custom id, push registration per
 * platform and the audio switches. Tests act through those members and then inspect Backend, the
 * raw store, for its keys, its values and its number of saves. StoredMembers feeds the per-key
 * theory and is searched again by the int-flag theory. The state is static, so the class sits in a
 * named xUnit collection, whose classes do not run in parallel with one another.
 */
using AtlasRun.Engine.Application;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Game.Results;
using static AtlasRun.Game.Data.PersistentData;

namespace AtlasRun.Game.Tests.Data;

[Collection(StaticStateCollection.NAME)]
public sealed class StoredPlayerStateTests : PersistentDataFixture
{
    [Fact]
    public void A_fresh_install_reads_every_default()
    {
        Assert.Equal(240, Economy.GoldCoins.Current);
        Assert.Equal(20, Economy.Energy.Current);
        Assert.Equal(3, Economy.PowerupStreakSlice.Current);
        Assert.Equal(3, Economy.PowerupChronoBoost.Current);
        Assert.Equal(3, Economy.PowerupMentor.Current);
        Assert.Equal(0, UserData.TimesPlayed);
        Assert.Equal(RateUsStatus.NotSeen, UserData.RateUsStatus);
        Assert.False(UserData.SawProfileTutorial);
        Assert.False(UserData.SawPowerupsTutorial);
        Assert.False(UserData.SawRankingTutorial);
        Assert.False(UserData.HasDeclinedDataCollection);
        Assert.False(UserData.WasLogInOfferShown);
        Assert.False(UserData.HasLoggedInWithFacebook);
        Assert.False(Ads.AreAdsRemoved);
        Assert.True(PersistentData.Audio.IsMusicOn);
        Assert.True(PersistentData.Audio.IsSoundOn);
        // Asserted after the reads, so it also shows that none of them wrote its default into the
        // store.
        Assert.Empty(Backend.Keys);
    }

    // Each member with its key, a value that differs from its default and another one, as the ints the store holds.
    public static TheoryData<string, Func<int>, Action<int>, int, int> StoredMembers => new()
    {
        { "GoldCoins", () => Economy.GoldCoins.Current, v => Economy.GoldCoins.Current = v, 17, 18 },
        { "Energy.Current", () => Economy.Energy.Current, v => Economy.Energy.Current = v, 2, 3 },
        { "Powerups.StreakSlice", () => Economy.PowerupStreakSlice.Current, v => Economy.PowerupStreakSlice.Current = v, 5, 6 },
        { "Powerups.ChronoBoost", () => Economy.PowerupChronoBoost.Current, v => Economy.PowerupChronoBoost.Current = v, 6, 7 },
        { "Powerups.Mentor", () => Economy.PowerupMentor.Current, v => Economy.PowerupMentor.Current = v, 7, 8 },
        { "Gameplay.TimesPlayed", () => UserData.TimesPlayed, v => UserData.TimesPlayed = v, 9, 10 },
        { "Rate Us Status", () => (int)UserData.RateUsStatus, v => UserData.RateUsStatus = (RateUsStatus)v, 2, 3 },
        { "Saw Profile Tutorial", () => Int(UserData.SawProfileTutorial), v => UserData.SawProfileTutorial = v == 1, 1, 0 },
        { "Saw Powerups Tutorial", () => Int(UserData.SawPowerupsTutorial), v => UserData.SawPowerupsTutorial = v == 1, 1, 0 },
        { "Saw Ranking Tutorial", () => Int(UserData.SawRankingTutorial), v => UserData.SawRankingTutorial = v == 1, 1, 0 },
        { "Has Declined Data Collection", () => Int(UserData.HasDeclinedDataCollection), v => UserData.HasDeclinedDataCollection = v == 1, 1, 0 },
        { "LogInOfferShown", () => Int(UserData.WasLogInOfferShown), v => UserData.WasLogInOfferShown = v == 1, 1, 0 },
        { "HasLoggedInWithFacebook", () => Int(UserData.HasLoggedInWithFacebook), v => UserData.HasLoggedInWithFacebook = v == 1, 1, 0 },
        { "AdsRemoved", () => Int(Ads.AreAdsRemoved), v => Ads.AreAdsRemoved = v == 1, 1, 0 },
        { "Music", () => Int(PersistentData.Audio.IsMusicOn), v => PersistentData.Audio.IsMusicOn = v == 1, 0, 1 },
        { "Sound", () => Int(PersistentData.Audio.IsSoundOn), v => PersistentData.Audio.IsSoundOn = v == 1, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(StoredMembers))]
    public void Each_member_writes_and_reads_its_own_key(string key, Func<int> read, Action<int> write, int value, int other)
    {
        write(value);

        // The whole key list is compared, so a write under a misspelt key fails here, and so does
        // one that touches a second key.
        Assert.Equal(new[] { key }, Backend.Keys);
        // The fallback -1 differs from each value in the table, so a missing key cannot pass for a
        // stored one.
        Assert.Equal(value, Backend.GetInt(key, -1));
        // One assignment costs one save. Only the member's own write counts, as a bare SetInt on
        // the backend does not raise Saves.
        Assert.Equal(1, Backend.Saves);
        Assert.Equal(value, read());

        // Nothing is cached: a value the store holds by other means is what the member reads.
        Backend.SetInt(key, other);
        Assert.Equal(other, read());
    }

    [Theory]
    [InlineData("LogInOfferShown")]
    [InlineData("HasLoggedInWithFacebook")]
    [InlineData("AdsRemoved")]
    [InlineData("Music")]
    [InlineData("Sound")]
    public void An_int_flag_reads_true_only_for_exactly_one(string key)
    {
        // Single throws unless exactly one row carries the key, so a key renamed in the table but
        // not here fails at once. In a row, cell 0 is the key and cell 1 the reader.
        var flag = StoredMembers.Single(row => (string)row[0] == key);
        var read = (Func<int>)flag[1];

        // 2 is not zero and yet must read as off, which rules out a "not zero" test. For Music and
        // Sound it must not fall back to their default of true either.
        Backend.SetInt(key, 2);
        Assert.Equal(0, read());
        Backend.SetInt(key, 1);
        Assert.Equal(1, read());
    }

    [Fact]
    public void A_written_value_survives_a_restart_of_the_store()
    {
        UserData.TimesPlayed = 12;
        Economy.GoldCoins.Current = 99;

        // A new PrefsStore over the same Backend plays the restart: a value kept only in the old
        // store's memory would be lost here.
        PersistentData.ResetForTests(new PrefsStore(Backend));

        Assert.Equal(12, UserData.TimesPlayed);
        Assert.Equal(99, Economy.GoldCoins.Current);
    }

    [Fact]
    public void CustomID_is_made_once_and_made_anew_after_it_is_cleared()
    {
        // The first read creates the id and stores it; the pattern below is the lower-case
        // 8-4-4-4-12 form in which a Guid prints by default.
        var first = UserData.CustomID;

        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", first);
        Assert.Equal(first, UserData.CustomID);
        Assert.Equal(first, Backend.GetString("CustomID", string.Empty));

        // Clearing removes the key instead of blanking its text, so the next read creates an id
        // again.
        UserData.ClearCustomID();
        Assert.False(Backend.HasKey("CustomID"));

        var second = UserData.CustomID;
        Assert.NotEqual(first, second);
        Assert.Equal(second, UserData.CustomID);
    }

    [Fact]
    public void ClearCustomID_without_an_id_leaves_the_store_alone()
    {
        UserData.ClearCustomID();

        // With no id there is nothing to remove, so not even a save is spent.
        Assert.Empty(Backend.Keys);
        Assert.Equal(0, Backend.Saves);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "AndroidPushNotifications")]
    [InlineData(RuntimePlatform.IPhonePlayer, "IOSPushNotifications")]
    public void A_phone_keeps_its_push_registration_under_its_own_key(RuntimePlatform platform, string key)
    {
        // The platform decides which key is used, so it is set before the first read.
        Use(platform);
        Assert.False(UserData.IsRegisteredForPushNotifications());

        UserData.SetRegisteredForPushNotifications(true);

        Assert.True(UserData.IsRegisteredForPushNotifications());
        Assert.Equal(new[] { key }, Backend.Keys);
        Assert.Equal(1, Backend.GetInt(key, -1));

        // As with the int flags, only a stored 1 counts as registered.
        Backend.SetInt(key, 2);
        Assert.False(UserData.IsRegisteredForPushNotifications());
    }

    [Fact]
    public void Another_platform_counts_as_registered_and_stores_nothing()
    {
        // Both phone keys hold 0, so the true answer below cannot come from either of them.
        Backend.SetInt("AndroidPushNotifications", 0);
        Backend.SetInt("IOSPushNotifications", 0);
        // ToList takes a snapshot, so the later comparison holds even if Keys is a live view of
        // the store.
        var keys = Backend.Keys.ToList();

        // Passing false is the telling case: the answer stays true, and neither a key nor a save
        // is added.
        UserData.SetRegisteredForPushNotifications(false);

        Assert.True(UserData.IsRegisteredForPushNotifications());
        Assert.Equal(keys, Backend.Keys);
        Assert.Equal(0, Backend.Saves);
    }

    [Fact]
    public void Audio_switches_follow_their_kind_of_sound()
    {
        // FX is backed by the Sound switch, so Music must keep its default of true.
        PersistentData.Audio.SetState(AudioType.FX, false);

        Assert.False(PersistentData.Audio.IsOn(AudioType.FX));
        Assert.False(PersistentData.Audio.IsSoundOn);
        Assert.True(PersistentData.Audio.IsOn(AudioType.Music));

        PersistentData.Audio.IsMusicOn = false;
        Assert.False(PersistentData.Audio.IsOn(AudioType.Music));
        Assert.Equal(0, Backend.GetInt("Sound", -1));
        Assert.Equal(0, Backend.GetInt("Music", -1));
    }

    [Fact]
    public void An_unknown_kind_of_sound_is_refused()
    {
        // The cast makes a value outside the handled kinds. Reading and writing both throw, and
        // the empty key list shows that the write is refused before anything is stored.
        Assert.Throws<ArgumentOutOfRangeException>(() => PersistentData.Audio.IsOn((AudioType)5));
        Assert.Throws<ArgumentOutOfRangeException>(() => PersistentData.Audio.SetState((AudioType)5, true));
        Assert.Empty(Backend.Keys);
    }

    /// <summary>
    /// Turns a flag into the 1 or 0 the store holds, so flags and amounts can share one int-typed
    /// table.
    /// </summary>
    private static int Int(bool value) => value ? 1 : 0;
}
