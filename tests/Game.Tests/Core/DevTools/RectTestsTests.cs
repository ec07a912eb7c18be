/*
 * Runs the probe component on a canvas in a headless host and checks the half width it logs in
 * each frame. The scene callback builds the objects first and then adds a scene context, whose
 * installer supplies what the probe has injected.
 */
using AtlasRun.Container;
using AtlasRun.Container.Contexts;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Logging;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.DevTools;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Tests.Core.DevTools;

public sealed class RectTestsTests
{
    [Fact]
    public void The_probe_logs_half_its_width_in_world_units_every_frame()
    {
        var host = new HeadlessHost();
        ProjectContext.Install(host.Context, new SignalsInstaller());
        RectTests probe = null!;
        host.Context.Scenes.Register("Probe", scene =>
        {
            var canvas = Canvas.CreateRoot(scene).Transform;
            var bar = new GameObject("LoadingBar", canvas).AddComponent<LoadingBar>();
            bar.GameObject.SetActive(false);
            var holder = new GameObject("Probe", canvas);
            // Half of 384 is 192 canvas units, which the test expects to come out as 1 world unit.
            // The position off the centre shows that only the size counts.
            holder.Transform.SizeDelta = new System.Numerics.Vector2(384f, 100f);
            holder.Transform.AnchoredPosition = new System.Numerics.Vector2(300f, -200f);
            probe = holder.AddComponent<RectTests>();
            scene.CreateObject("SceneContext").AddComponent<SceneContext>().Installers.Add(new ProbeInstaller(bar));
        });
        host.Context.Start("Probe");

        host.Step(2);

        // Two frames give exactly two messages, so neither the start nor another component may log
        // at this level.
        Assert.Equal(new[] { "1", "1" }, host.LogSink.Messages(LogLevel.Information));
        Assert.Equal(1f, probe.Radius, 5);
    }

    private sealed class ProbeInstaller(LoadingBar loadingBar) : Installer
    {
        public override void InstallBindings()
        {
            // Resolves to the RectTransform on the object of the component being injected, so the
            // probe measures its own holder.
            Container.Bind<RectTransform>().FromComponentOnSameObject();
            Container.BindInterfacesAndSelfTo<InputController>().AsSingle();
            Container.Bind<LoadingBar>().FromInstance(loadingBar);
            Container.Bind<IAudioService>().FromInstance(new RecordingAudioService());
        }
    }
}
