using AtlasRun.Engine.Logging;
using AtlasRun.Engine.Preferences;
using AtlasRun.Game.Data;
using AtlasRun.Game.Results;
using static AtlasRun.Game.Data.PersistentData;

namespace AtlasRun.Game.Tests.Data;

[Collection(StaticStateCollection.NAME)]
public sealed class EnginePreferenceRestartTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "atlasrun-game-tests-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();

    public void Dispose()
    {
        PersistentData.ResetForTests();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Stored_values_and_untouched_defaults_survive_a_restart_on_the_engine_store()
    {
        StartProcess();
        Assert.Equal(240, Economy.GoldCoins.Current);
        Economy.SetCurrency("GC", 515);
        Economy.Energy.Current = 2;
        UserData.TimesPlayed = 9;
        UserData.RateUsStatus = RateUsStatus.Postponed;
        UserData.SawRankingTutorial = true;
        UserData.HasLoggedInWithFacebook = true;
        PersistentData.Audio.IsMusicOn = false;
        var customId = UserData.CustomID;

        StartProcess();

        Assert.Equal(515, Economy.GoldCoins.Current);
        Assert.Equal(2, Economy.Energy.Current);
        Assert.Equal(3, Economy.PowerupMentor.Current);
        Assert.Equal(9, UserData.TimesPlayed);
        Assert.Equal(RateUsStatus.Postponed, UserData.RateUsStatus);
        Assert.True(UserData.SawRankingTutorial);
        Assert.False(UserData.SawProfileTutorial);
        Assert.True(UserData.HasLoggedInWithFacebook);
        Assert.False(PersistentData.Audio.IsMusicOn);
        Assert.True(PersistentData.Audio.IsSoundOn);
        Assert.Equal(customId, UserData.CustomID);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_cleared_custom_id_stays_cleared_after_a_restart()
    {
        StartProcess();
        var first = UserData.CustomID;
        UserData.ClearCustomID();

        StartProcess();

        Assert.NotEqual(first, UserData.CustomID);
    }

    // A new engine store over the same file is what a new run of the app sees.
    private void StartProcess()
    {
        var engineStore = new PreferenceStore(Path.Combine(_folder, PreferenceStore.FileName), new Log(_log));
        PersistentData.ResetForTests(new PrefsStore(new EnginePreferenceBackend(engineStore)));
    }
}
