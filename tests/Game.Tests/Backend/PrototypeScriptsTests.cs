/*
 * Runs the older start-up handler, the log-in prototype and the prototype installer in a headless
 * host, each as the content of one small scene. A test first scripts the platform and the online
 * answers, then calls Run, which installs the project container, registers the scenes, starts the
 * prototype scene and steps a few frames. After that the test reads the outcome from the active
 * scene, the recorded requests, the log or the scene's container. Answers have to be scripted
 * before Run, because the components act during its frames.
 */
using AtlasRun.Container;
using AtlasRun.Container.Contexts;
using AtlasRun.Engine.Application;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Logging;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend.Prototypes;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Backend;

/// <summary>The older start-up and the prototypes, each in a scene of its own, as a scene that held one would run it.</summary>
public sealed class PrototypeScriptsTests
{
    private const string SCENE = "Prototype";

    private readonly HeadlessHost _host = new();
    private readonly ScriptedOnline _online;

    /// <summary>
    /// The scripted services hook into the host's engine context, so the host must exist first; its
    /// field initialiser runs before this constructor body.
    /// </summary>
    public PrototypeScriptsTests() => _online = new ScriptedOnline(_host.Context);

    /// <summary>
    /// Columns: a label for the test list, the platform, whether a social token is already held,
    /// the device log-in's error (null: it succeeds), and whether the Menu is reached.
    /// AccountNotFound still leads to the Menu, while ServiceUnavailable stays in the prototype
    /// scene.
    /// </summary>
    public static TheoryData<string, RuntimePlatform, bool, TitleErrorCode?, bool> Starts => new()
    {
        { "social log-in held", RuntimePlatform.Desktop, true, null, true },
        { "not a phone", RuntimePlatform.Desktop, false, null, false },
        { "Android account signed in", RuntimePlatform.Android, false, null, true },
        { "Android without an account", RuntimePlatform.Android, false, TitleErrorCode.AccountNotFound, true },
        { "Android log-in failing", RuntimePlatform.Android, false, TitleErrorCode.ServiceUnavailable, false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_older_start_up_goes_on_to_the_Menu_only_when_signed_in_or_the_device_has_no_account(string what, RuntimePlatform platform, bool socialHeld, TitleErrorCode? failure, bool reachesMenu)
    {
        _ = what;
        _host.Context.Application.Platform = platform;
        _online.Social.CurrentAccessToken = socialHeld ? new SocialAccessToken("t", "1", []) : null;
        if (failure is { } code)
        {
            // The device answer is scripted even for cases that should not ask for it; the request
            // count below shows whether it was used.
            _online.Title.Fail(nameof(ITitleClient.LoginWithAndroidDeviceID), code);
        }
        else
        {
            _online.Title.Succeed(nameof(ITitleClient.LoginWithAndroidDeviceID), new LoginResult { PlayFabId = "p" });
        }

        Run(scene => scene.CreateObject("IntroHandler").AddComponent<IntroHandler>());

        Assert.Equal(60, _host.Context.Application.TargetFrameRate);
        Assert.Equal(reachesMenu ? nameof(Scene.Menu) : SCENE, _host.Context.Scenes.ActiveScene!.Name);
        var requests = _online.Title.RequestsOf<LoginWithAndroidDeviceIDRequest>(nameof(ITitleClient.LoginWithAndroidDeviceID));
        // One request is expected only on Android with no token held. A held token or the desktop
        // platform gives zero, and then the CreateAccount check has nothing to go through.
        Assert.Equal(platform == RuntimePlatform.Android && !socialHeld ? 1 : 0, requests.Count);
        Assert.All(requests, r => Assert.False(r.CreateAccount));
    }

    [Fact]
    public void The_log_in_prototype_writes_what_each_log_in_returns_to_the_information_log()
    {
        _host.Context.Application.Platform = RuntimePlatform.Android;
        var statistics = new GetPlayerCombinedInfoResultPayload { PlayerStatistics = [new StatisticValue { StatisticName = "Flags", Value = 12 }] };
        _online.Title.Succeed(nameof(ITitleClient.LoginWithAndroidDeviceID), new LoginResult { PlayFabId = "p", InfoResultPayload = statistics })
            .Succeed(nameof(ITitleClient.LoginWithFacebook), new LoginResult { PlayFabId = "p", InfoResultPayload = statistics });
        _online.Social.ScriptLogIn(SocialLogInResult.Success(new SocialAccessToken("secret-token", "1", ["public_profile"])));

        Run(scene => scene.CreateObject("Prototype").AddComponent<PrototypePlayfabTesting>());

        // The whole list is compared in order, so an extra information line, for instance one
        // holding "secret-token", would fail the test.
        Assert.Equal(
            new[] { "Is FB Logged In? False", "Logged In With Android Device ID!", "12", "Flags 12" },
            _host.LogSink.Messages(LogLevel.Information));
        Assert.Equal(1, _online.Social.LogOutCount);
        Assert.True(_online.Title.RequestsOf<LoginWithFacebookRequest>(nameof(ITitleClient.LoginWithFacebook)).Single().CreateAccount);
    }

    [Fact]
    public void The_prototype_installer_binds_its_title_label_by_id()
    {
        Text title = null!;
        DiContainer? container = null;
        Run(scene =>
        {
            // Run adds the SceneContext before it calls this builder, so Find has something to
            // return and the installer joins the list while the scene is still being built.
            var go = scene.CreateObject("Title");
            title = go.AddComponent<Text>();
            var installer = scene.Find<SceneContext>()!.GameObject.AddComponent<PrototypeFlagsInstaller>();
            installer.SetReferences(title);
            scene.Find<SceneContext>()!.Installers.Add(installer);
        });
        container = _host.Context.Scenes.ActiveScene!.Find<SceneContext>()!.Container;

        Assert.Same(title, container!.Resolve<Text>(PrototypeFlagsInstaller.TITLE_ID));
    }

    private void Run(Action<Engine.Scenes.Scene> build)
    {
        // The project container goes in before the scene starts, so that the scene's own context
        // can resolve signals and online services from it. The Menu is registered empty: only
        // arriving there matters.
        ProjectContext.Install(_host.Context, new SignalsInstaller(), _online.Installer);
        _host.Context.Scenes.Register(nameof(Scene.Menu), _ => { });
        _host.Context.Scenes.Register(SCENE, scene =>
        {
            scene.CreateObject("SceneContext").AddComponent<SceneContext>();
            build(scene);
        });
        _host.Context.Start(SCENE);
        _host.Step(6);
    }
}
