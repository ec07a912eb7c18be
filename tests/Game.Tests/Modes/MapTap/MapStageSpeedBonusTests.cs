using AtlasRun.Game.Core;
using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Tests.Modes.MapTap;

/// <summary>A map tap is scored by its distance alone: however fast it comes, the HUD never calls it a speed bonus.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class MapStageSpeedBonusTests
{
    public static TheoryData<Scene> Stages => MapStages.Both;

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_perfect_tap_at_once_never_shows_the_speed_bonus_label(Scene stage)
    {
        using var run = MapStages.Start(stage);
        var label = run.Container.Resolve<SpeedBonusLabel>();
        run.RunToFirstQuestion();

        for (var answer = 0; answer < 3; answer++)
        {
            run.TapTarget();
            for (var frame = 0; frame < 40; frame++)
            {
                run.Host.Step();
                Assert.False(label.GameObject.ActiveSelf, $"the speed bonus label showed after answer {answer + 1}");
            }

            run.RunUntil(() => run.IsAnswerable, MapStageRun.FEEDBACK_SECONDS);
            run.Host.RunSeconds(MapStageRun.REGION_POP_SECONDS);
        }
    }
}
