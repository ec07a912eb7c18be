using AtlasRun.Container.Contexts;
using AtlasRun.Engine;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Game.Modes.Loading;
using AtlasRun.Game.Scenes;
using AtlasRun.Game.Services;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Services.CloudServices;
using AtlasRun.Game.Services.Purchases;
using AtlasRun.Game.Menu.Shop;

namespace AtlasRun.Game.Core.Startup;

/// <summary>
/// The composition root: points the game's statics at the engine's services, installs the project-wide
/// bindings, registers the scenes and loads the first one. A host calls it once, after setting its services.
/// </summary>
public static class GameStartup
{
    /// <summary>
    /// Starts the game on <paramref name="engine"/> at <paramref name="firstScene"/>, its backend adapters calling
    /// <paramref name="services"/> and its ad, purchase and cloud-services adapters <paramref name="monetisation"/>.
    /// A first scene past the Intro loads on a later frame, once its sign-in by device has answered (either way).
    /// <paramref name="beforeFirstScene"/>, a developer's tool, runs once the player state is configured and that sign-in has answered, just before the first scene loads.
    /// Throws, changing nothing, for a name that is none of the game's scenes, and with every broken file and field
    /// (<see cref="Files.DataFileException"/>) when a stage's data or settings cannot be used; throws when the engine was started before.
    /// </summary>
    public static void Start(EngineContext engine, string firstScene, OnlineServices services, MonetisationServices monetisation, Action? beforeFirstScene = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(monetisation);
        if (!Enum.GetNames<Scene>().Contains(firstScene, StringComparer.Ordinal))
        {
            throw new ArgumentException(
                $"'{firstScene}' is none of the game's scenes ({string.Join(", ", Enum.GetNames<Scene>())})", nameof(firstScene));
        }

        // A stage that cannot load would end a run the player has paid for; its files are checked now, first.
        StageFilesCheck.Run(engine);
        ExceptionHandler.Log = engine.Log;
        Extensions.RANDOM = engine.Random;
#pragma warning disable RS0030 // The composition root: the energy recharge counts real time, so it gets the real clock.
        PersistentData.Configure(new PrefsStore(new EnginePreferenceBackend(engine.Preferences)), TimeProvider.System, engine.Application.Platform);
#pragma warning restore RS0030
        ProjectContext.Install(
            engine,
            new SignalsInstaller(),
            new PersistentManagersInstaller(),
            new OnlineServicesInstaller(services),
            new MonetisationServicesInstaller(monetisation),
            new CloudServicesInstaller(),
            new AdInstaller(),
            new IAPInstaller(EnergyShopSettingsReader.Load(Path.Combine(engine.Assets.Root, "settings", EnergyShopSettings.FILE_NAME))));
        GameScenes.RegisterAll(engine);
        SceneLoader.Attach(engine);
        if (firstScene == nameof(Scene.Intro))
        {
            beforeFirstScene?.Invoke();
            engine.Start(firstScene);
            return;
        }

        // Started past the Intro: the scene waits for its sign-in, so it is composed with its player (the
        // stage's list with the player's row, the Summary's calls with a session) as when reached from the Menu.
        DirectStartLogIn.Run(engine, () =>
        {
            beforeFirstScene?.Invoke();
            engine.Scenes.LoadScene(firstScene);
        });
    }
}
