/*
 * Checks that player data survives a restart when it is kept in the engine's preference file, and
 * that unusable stored values fall back to defaults with a warning. Each test works in its own
 * temporary folder. StartProcess stands for launching the app: it opens a new store over the same
 * file and resets the static player data onto it. Values must therefore be written before one call
 * and read after the next.
 */
using AtlasRun.Engine.Logging;
using AtlasRun.Engine.Preferences;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Game.Results;
using static AtlasRun.Game.Data.PersistentData;

namespace AtlasRun.Game.Tests.Data;

[Collection(StaticStateCollection.NAME)]
public sealed class EnginePreferenceRestartTests : IDisposable
{
    /// <summary>
    /// The GUID keeps runs apart. The folder is only named here, which is why Dispose checks that
    /// it exists.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "atlasrun-game-tests-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();

    public void Dispose()
    {
        // The static data is moved off the file's store before the folder is deleted.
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
        // The id is read before the restart, so an equal value afterwards shows that it had been
        // stored.
        var customId = UserData.CustomID;

        StartProcess();

        Assert.Equal(515, Economy.GoldCoins.Current);
        Assert.Equal(2, Economy.Energy.Current);
        // This value was never written, so the default must come back after the restart as well.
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
        // The id is not read again before the restart, so the clearing itself must have reached
        // the file.
        UserData.ClearCustomID();

        StartProcess();

        Assert.NotEqual(first, UserData.CustomID);
    }

    [Fact]
    public void At_the_start_each_stored_value_the_game_cannot_use_is_reported_once_by_key_and_the_others_are_kept()
    {
        Directory.CreateDirectory(_folder);
        // One usable value, an energy of 7, sits among four bad ones: a negative balance, a run
        // count that is not a whole number, a status above 3 and a blank id.
        File.WriteAllText(Path.Combine(_folder, PreferenceStore.FileName), """
            {"version":1,"ints":{"GoldCoins":-50,"Energy.Current":7,"Rate Us Status":9},"floats":{"Gameplay.TimesPlayed":"Infinity"},"strings":{"CustomID":" "}}
            """);
        var gameLog = new MemoryLogSink();
        // The game's log is static, so it must be in place before StartProcess triggers the
        // checks, and the finally block must put it back for other tests.
        ExceptionHandler.Log = new Log(gameLog);
        try
        {
            StartProcess();

            // The comparison is ordered, so the order of the warnings matters as well as their
            // wording.
            Assert.Equal(
                [
                    "The stored preference 'GoldCoins' must not be negative; the game uses its default in its place.",
                    "The stored preference 'Gameplay.TimesPlayed' must be a whole number; the game uses its default in its place.",
                    "The stored preference 'Rate Us Status' must be one of the rate-us answers, 0 to 3; the game uses its default in its place.",
                    "The stored preference 'CustomID' must be a text that is not blank; the game uses its default in its place.",
                ],
                gameLog.Messages(LogLevel.Warning));
            Assert.Equal((240, 7, 0, RateUsStatus.NotSeen), (Economy.GoldCoins.Current, Economy.Energy.Current, UserData.TimesPlayed, UserData.RateUsStatus));
            // The blank id gives way to one of 36 characters.
            Assert.Equal(36, UserData.CustomID.Length);
            // Counted after the values have been read, so reading them must not repeat a warning.
            Assert.Equal(4, gameLog.Entries.Count);
        }
        finally
        {
            ExceptionHandler.Reset();
        }
    }

    // A new engine store over the same file is what a new run of the app sees.
    private void StartProcess()
    {
        // One sink serves every start in a test, so a message from any of them is kept.
        var engineStore = new PreferenceStore(Path.Combine(_folder, PreferenceStore.FileName), new Log(_log));
        PersistentData.ResetForTests(new PrefsStore(new EnginePreferenceBackend(engineStore)));
    }
}
