using AtlasRun.Container.Contexts;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Powerups;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Tests.Modes.Flags;

/// <summary>
/// The Mentor powerup in the Flags stage: at each reduction point of the answer clock (6 s and 9 s of answer
/// time with the committed scoring) it fades out part of the wrong flags still shown.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class FlagsMentorTests : FlagsStageFixture
{
    private PowerupManager Powerups => ProjectContext.Of(Host.Context).Container.Resolve<PowerupManager>();

    [Theory]
    [InlineData(6, 3)]
    [InlineData(4, 2)]
    [InlineData(2, 1)]
    public void The_first_point_fades_a_little_over_half_of_the_wrong_flags_with_one_sound(int flags, int faded)
    {
        StartWithMentor(Spawning((1, flags)));
        RunToFirstQuestion();
        var right = RightButton;

        Run(6.05f);

        var fading = Shown.Where(b => !b.IsInteractable).ToList();
        Assert.Equal(faded, fading.Count);
        Assert.DoesNotContain(right, fading);
        Assert.True(Sounds.Get(FX.ANSWER_BUTTONS_DISAPPEAR)!.IsPlaying);
        Run(0.5f);
        Assert.Equal(flags - faded, Shown.Count);
    }

    [Fact]
    public void A_fading_flag_takes_no_answer_and_the_second_point_fades_the_last_wrong_flag()
    {
        StartWithMentor();
        RunToFirstQuestion();
        var right = RightButton;
        Run(6.05f);

        Host.Click(Shown.First(b => !b.IsInteractable).GameObject);
        Assert.Empty(Answers);

        Run(3.5f);
        Assert.Equal([right], Shown);
    }

    [Fact]
    public void The_next_question_brings_the_faded_flags_back_whole()
    {
        StartWithMentor();
        RunToFirstQuestion();
        Run(9.5f);
        Assert.Single(Shown);

        AnswerAndRunToNextQuestion(RightButton);

        Assert.Equal(4, Shown.Count);
        Assert.All(Shown, b =>
        {
            Assert.True(b.GetComponentInChildren<AnswerButtonFrame>(includeInactive: true)!.GameObject.ActiveSelf);
            Assert.Equal(1f, b.Image.Color.A);
        });
    }

    [Fact]
    public void A_Mentor_chosen_after_the_grid_was_made_changes_nothing_in_this_stage()
    {
        StartStage();
        Powerups.AddPowerup(PowerupType.Mentor);
        RunToFirstQuestion();

        Run(10f);

        Assert.Equal(4, Shown.Count);
        Assert.All(Shown, b => Assert.True(b.IsInteractable));
    }

    private AudioSources Sounds => SceneContainer.Resolve<AudioSources>();

    // The selection is read when the grid is made, so the stage is loaded again once it is chosen.
    private void StartWithMentor(params (string Path, string Text)[] files)
    {
        StartStage(files);
        Powerups.AddPowerup(PowerupType.Mentor);
        Load(Scene.Flags);
        SubscribeToAnswers();
    }
}
