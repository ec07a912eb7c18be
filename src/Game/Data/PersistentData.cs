using AtlasRun.Engine.Application;
using AtlasRun.Engine.Preferences;

namespace AtlasRun.Game.Data;

/// <summary>
/// The player's state for the whole process: stored values read and written through the preferences on
/// every access (nothing cached), and run-time values held in memory. The composition root points it at
/// the device's store, clock and platform with <see cref="Configure"/>.
/// </summary>
public static partial class PersistentData
{
    private static PrefsStore? _store;

    /// <summary>The store every stored member goes through. Throws until <see cref="Configure"/> has run.</summary>
    internal static PrefsStore Store =>
        _store ?? throw new InvalidOperationException(
            "PersistentData has no preference store: the composition root must call PersistentData.Configure first.");

    /// <summary>The wall clock of the energy recharge countdown.</summary>
#pragma warning disable RS0030 // The real clock until the composition root configures the store, as a new process has it.
    internal static TimeProvider Clock { get; private set; } = TimeProvider.System;
#pragma warning restore RS0030

    internal static RuntimePlatform Platform { get; private set; } = RuntimePlatform.Desktop;

    /// <summary>
    /// Points the player data at the device's store, clock and platform, takes back the device's log-in id from its
    /// copy where the preference file lost it, and reports each stored value the game cannot use (it reads as its
    /// default). Throws for a null store or clock.
    /// </summary>
    public static void Configure(PrefsStore store, TimeProvider clock, RuntimePlatform platform)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Platform = platform;
        UserData.WasCustomIDLost = store.KeepCopy(PreferenceKeys.CUSTOM_ID) == KeptValueState.Lost;
        store.CheckStoredValues();
    }

    /// <summary>
    /// Forgets the log-in: empties the player-and-friends list, stores 0 gold and 0 energy without raising
    /// their events, and marks the player logged out. Everything else keeps its value.
    /// </summary>
    public static void Clear()
    {
        Gameplay.PlayerAndFriends.Clear();
        Economy.GoldCoins.SetSilently(0);
        Economy.Energy.SetSilently(0);
        UserData.IsLoggedIn = false;
        UserData.IsLoggedInWithFacebook = false;
    }

    /// <summary>
    /// Puts every run-time value back as a new process has it, drops every currency listener, and points the
    /// player data at the given store (a fresh in-memory one by default), clock (the system's) and platform.
    /// </summary>
    internal static void ResetForTests(PrefsStore? store = null, TimeProvider? clock = null, RuntimePlatform platform = RuntimePlatform.Desktop)
    {
#pragma warning disable RS0030 // Tests that do not pass a clock get the one a new process starts with.
        Configure(store ?? new PrefsStore(new MemoryPreferenceBackend()), clock ?? TimeProvider.System, platform);
#pragma warning restore RS0030
        Economy.Reset();
        UserData.Reset();
        Gameplay.Reset();
        TitleData.Reset();
    }

    private static bool GetIntFlag(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static void SetIntFlag(string key, bool value) => Store.SetInt(key, value ? 1 : 0);
}
