/*
 * Runs the game twice on one temporary folder and damages the preference file in between, to see
 * whether the second run finds its account again. The two runs share only what lies in that
 * folder: the preferences, their copy and the title service's data. Ending the first run writes
 * the preferences, so it has to come before the damage. The number of accounts on the title
 * service then shows whether a new one was made.
 */
using AtlasRun.Engine.Preferences;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Services;
using AtlasRun.Game.Tests.Services;

namespace AtlasRun.Game.Tests.Backend;

/// <summary>
/// Two starts of the game on one data folder over the real title service, with the preference file damaged in
/// between: the second start signs in to the first start's account when the id can be had back, and otherwise
/// tells the player over the Intro before it makes a new one.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class DeviceAccountRecoveryTests : IDisposable
{
    /// <summary>
    /// Each case gets its own folder, so the account counts start from none.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("atlasrun-recovery-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Preferences => Path.Combine(_folder, PreferenceStore.FileName);

    /// <summary>
    /// The id can come from the copy or from what is left of the file. Only the last case loses
    /// both, so only there is the player told.
    /// </summary>
    [Theory]
    [InlineData("emptied, with its copy", true, false)]
    [InlineData("deleted, with its copy", true, false)]
    [InlineData("cut after the id, without a copy", false, false)]
    [InlineData("emptied, without a copy", false, true)]
    public void A_damaged_preference_file_keeps_the_account_or_the_player_is_told_before_a_new_one_is_made(string damage, bool copyKept, bool told)
    {
        var first = Start();
        first.Host.RunSeconds(1.5f);
        Assert.Equal(Scene.Menu, SceneLoader.CurrentScene);
        var account = Assert.Single(first.Title.Accounts()).PlayFabId;
        first.Dispose();

        if (!copyKept)
        {
            File.Delete(Path.Combine(_folder, PreferenceStore.CopyFileName));
        }

        // Read before anything is overwritten, because the cut case writes part of it back.
        var text = File.ReadAllText(Preferences);
        if (damage.StartsWith("deleted", StringComparison.Ordinal))
        {
            File.Delete(Preferences);
        }
        else
        {
            // Keeps the text up to 50 characters from the start of the key: 8 for "CustomID" and
            // 42 for what follows, which leaves the id in place and drops the rest.
            File.WriteAllText(Preferences, damage.StartsWith("cut", StringComparison.Ordinal) ? text[..(text.IndexOf("CustomID", StringComparison.Ordinal) + 50)] : "");
        }

        using var second = Start();
        second.Host.RunSeconds(1.5f);
        var popup = second.Host.Context.Scenes.ActiveScene!.Find<ErrorNotificationPopup>(includeInactive: false);
        if (told)
        {
            Assert.Equal(Scene.Intro, SceneLoader.CurrentScene);
            Assert.Equal(PlayFabManager.ACCOUNT_LOST_TEXT, popup?.Message);
            // While the popup is open there is still just the old account; the new one is made
            // only after the player closes it, which brings the count to 2.
            Assert.Single(second.Title.Accounts());

            second.Host.Click(popup!.GameObject.SelfAndDescendants().First(o => o.Name == "CloseButton"));
            second.Host.RunSeconds(1.5f);
            Assert.Equal(2, second.Title.Accounts().Count);
        }
        else
        {
            Assert.Null(popup);
            Assert.Equal([account], second.Title.Accounts().Select(a => a.PlayFabId));
        }

        Assert.Equal(Scene.Menu, SceneLoader.CurrentScene);
        Assert.False(second.Host.Context.Application.IsQuitRequested);
    }

    private Game Start() => new(_folder);

    /// <summary>One start of the game at the Intro on the data folder's preferences and title service.</summary>
    private sealed class Game : TestHost
    {
        public Game(string folder)
        {
            // The preferences have to be in place before the start-up below, which runs on this
            // context.
            Host.Context.Preferences = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName), Host.Context.Log);
            var online = new ScriptedOnline(Host.Context);
            Title = new RealTitleService(online.Queue, folder);
            GameStartup.Start(Host.Context, nameof(Scene.Intro), new OnlineServices(Title.Client, online.Social), new ScriptedMonetisation(online.Queue).Services);
        }

        public RealTitleService Title { get; }

        protected override void CleanUp()
        {
            // Puts the device id on disk for the next run to find.
            Host.Context.Preferences.Save();
            Title.Dispose();
        }
    }
}
