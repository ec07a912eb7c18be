/*
 * Checks stage behaviour in unusual cases: missing references, a signal without subscribers, a
 * wrong answer and a stage with no answers. The first test composes a bare scene by hand, because
 * StageRun would build a complete one. The others play a StageRun and read its log sink, the
 * scene's handler log, the signal list and the counts on the manager or the popup.
 */
using AtlasRun.Container.Contexts;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Data;
using AtlasRun.Game.Stage.Installers;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>What the stage installer and the stage manager do at the edges of a stage.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class StageCompositionTests
{
    [Fact]
    public void A_stage_installer_left_without_its_references_fails_naming_what_is_missing()
    {
        var host = new HeadlessHost();
        // The project container is installed before the scene starts, so that the missing
        // references are what fails.
        ProjectContext.Install(host.Context, new SignalsInstaller());
        host.Context.Scenes.Register("Flags", scene =>
        {
            var context = scene.CreateObject("SceneContext").AddComponent<SceneContext>();
            // The installer sits on the same object as the context, which is why the message names
            // 'SceneContext'.
            context.Installers.Add(context.GameObject.AddComponent<StageInstaller>());
        });

        // The exception may be of any type; what counts is that its message names the component,
        // its object and the missing reference.
        var error = Assert.ThrowsAny<Exception>(() => host.Context.Start("Flags"));
        Assert.Contains("StageInstaller on 'SceneContext' has no StageSceneObjects", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_reduction_point_nobody_listens_to_is_no_error()
    {
        using var run = new StageRun();
        // Drops what was logged while the stage was built, so only the signal can cause an entry.
        run.Host.LogSink.Clear();
        run.Bus.Fire(new ReductionPointReachedSignal { Point = 0 });

        Assert.Empty(run.Host.LogSink.Messages(LogLevel.Warning).Concat(run.Host.LogSink.Messages(LogLevel.Error)));
    }

    [Fact]
    public void A_wrong_answer_breaks_the_streak_and_leaves_the_bar_and_the_score_alone()
    {
        using var run = new StageRun(new StageOptions { StartingRunTotal = 80 });
        run.RunToFirstQuestion();
        run.AnswerAndWait(true);
        // Clears the entries of the correct answer, leaving only the handlers that run for the
        // wrong one.
        run.Scene.Log.Entries.Clear();
        run.Answer(false);

        // The order matters: the probe subscribes in Start, on its first frame, so it comes after
        // the handlers that were there before it.
        Assert.Equal(["container", "manager score", "first frame"], run.Scene.Log.Entries);
        Assert.Equal((1, 1, 0), (run.Manager.CorrectAnswers, run.Manager.WrongAnswers, run.Manager.CorrectlyAnsweredInRow));
        // 80 carried in and 120 for the quick correct answer; the wrong one takes nothing away.
        Assert.Equal(200, PersistentData.Gameplay.SessionScore);
    }

    [Fact]
    public void A_stage_in_which_nothing_is_answered_completes_with_no_counts()
    {
        using var run = new StageRun(new StageOptions { Timer = new TimerSettings(2, 2, 5) });
        // StageRun records this signal with its stage, as "StageCompleteSignal Flags", so the bare
        // signal name would not match. The 10 s limit has to cover the countdown as well as the 2
        // s clock.
        run.RunUntil(() => run.Signals.Contains(nameof(StageCompleteSignal) + " " + Scene.Flags), 10f);

        Assert.Equal((0, 0), (run.Scene.Hud.StageCompletePopup.CorrectAnswers, run.Scene.Hud.StageCompletePopup.WrongAnswers));
    }
}
