/*
 * Plays the Cities stage on a headless host and checks what is particular to it. One test follows
 * the label from question to question until time is up. The other two build the scene with a
 * single invented city, Atlantis, placed in the region europe but without a marker, and check that
 * neither a tap nor the mentor's hint disturbs the stage.
 */
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Cities;
using AtlasRun.Game.Modes.Cities.Layout;
using AtlasRun.Game.Tests.Modes.MapTap;
using static AtlasRun.Game.Tests.Modes.ModeFixtures;

namespace AtlasRun.Game.Tests.Modes.Cities;

/// <summary>The Cities stage's own parts: the label that names the asked city, and a city the map has no marker for.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class CitiesStageTests
{
    [Fact]
    public void The_label_names_each_asked_city_and_hides_for_good_at_time_up()
    {
        using var run = MapStages.Start(Scene.Cities);
        var label = run.Container.Resolve<CityLabel>();
        run.RunToFirstQuestion();
        Assert.Equal(run.Manager.Subject, label.Text.Content);

        run.AnswerAndWait(r => r.TapFarAway());
        Assert.Equal(run.Manager.Subject, label.Text.Content);
        Assert.Equal(run.Map.currentRegion, run.ShownRegions.Single().Name);

        run.RunUntil(() => run.Signals.Contains("TimeUpSignal"), 62f);
        Assert.False(label.Text.GameObject.ActiveSelf);
        Assert.False(run.Map.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_for_a_city_that_has_no_marker_on_its_map_is_ignored_and_input_is_given_back()
    {
        using var run = new MapStageRun(
            Scene.Cities,
            scene => CitiesSceneLayout.Build(scene, CitiesOf("Atlantis@europe"), CitiesSpawning(Repeat(1, 5))));
        run.RunUntil(() => run.Manager.Subject == "Atlantis" && run.EventSystem.Enabled, 6f);
        // The region is clicked only after its pop time has run, so the click meets it at rest.
        run.Host.RunSeconds(MapStageRun.REGION_POP_SECONDS);
        var europe = run.ShownRegions.Single();
        Assert.Equal("europe", europe.Name);

        // The click lands on a region that is really shown, so the missing answer signal comes
        // from the missing marker and not from a tap that hit nothing.
        run.Host.Click(europe.GameObject);

        Assert.Empty(run.AnswerSignals);
        Assert.True(run.EventSystem.Enabled);
        Assert.Equal(0, run.Manager.CorrectlyAnsweredInRow);
    }

    [Fact]
    public void With_the_mentor_a_city_that_has_no_marker_gets_no_hint_and_the_answer_clock_keeps_running()
    {
        using var run = new MapStageRun(
            Scene.Cities,
            scene => CitiesSceneLayout.Build(scene, CitiesOf("Atlantis@europe"), CitiesSpawning(Repeat(1, 5))),
            AtlasRun.Game.Stage.PowerupType.Mentor);
        run.RunUntil(() => run.Manager.Subject == "Atlantis" && run.EventSystem.Enabled, 6f);

        run.Host.RunSeconds(16f);

        Assert.False(run.Indicator.GameObject.ActiveSelf);
        var errors = run.Host.LogSink.Messages(AtlasRun.Engine.Logging.LogLevel.Error);
        Assert.Equal(2, errors.Count(m => m.Contains("hint for 'Atlantis' cannot be shown", StringComparison.Ordinal)));
        // Together with the count above, this shows that the two failed hints are the only errors
        // logged during the run.
        Assert.Equal(2, errors.Count());
        // The clock reads about the 16 seconds just run; had a failed hint stopped or restarted
        // it, the value would fall below 15.5.
        Assert.InRange(run.Container.Resolve<AtlasRun.Game.Stage.Clock.AnswerTimer>().GetElapsed(), 15.5f, 17f);
    }
}
