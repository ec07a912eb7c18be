using AtlasRun.Engine.Objects;
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Borders;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Tests.Modes.Flags;

namespace AtlasRun.Game.Tests.Modes;

/// <summary>
/// A press made while one question gives way to the next, held until the next can be answered and released
/// there, is no answer to it, and leaves no button drawn shrunk: as a fast player's taps land.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class PressDuringQuestionChangeTests : FlagsStageFixture
{
    [Theory]
    [InlineData(Scene.Flags)]
    [InlineData(Scene.Borders)]
    public void A_press_held_across_the_change_is_not_scored_against_the_next_question(Scene stage)
    {
        StartStage(stage);
        var started = false;
        Bus.Subscribe<StageStartedSignal>(() => started = true);
        RunUntil(() => started && IsInputOn && Buttons(stage).Count > 0 && Buttons(stage).All(b => b.Interactable));
        // Where a button rests once its question can be answered: the finger waits there.
        var point = Host.ScreenPointOf(Buttons(stage)[^1].Button);
        Host.Click(Buttons(stage)[0].Button);
        Assert.Single(Answers);

        // The next question is on its way: input is back, and a button that does not take answers yet has come
        // under the finger.
        RunUntil(() => IsInputOn && Buttons(stage).Any(b => !b.Interactable && Covers(b.Button, point)), 5f);
        Host.Press(point);
        RunUntil(() => Buttons(stage).All(b => b.Interactable), 5f);
        Host.Release(point);
        Run(1f);

        Assert.Single(Answers);
        Assert.All(Buttons(stage), b => Assert.Equal(1f, b.Picture.LocalScale.X, 3));

        // A whole tap there answers the next question.
        Host.ClickScreen(point);
        Assert.Equal(2, Answers.Count);
    }

    private IReadOnlyList<(GameObject Button, bool Interactable, Engine.Layout.RectTransform Picture)> Buttons(Scene stage) => stage == Scene.Flags
        ? Grid.Buttons.Where(b => b.GameObject.ActiveInHierarchy).Select(b => (b.GameObject, b.IsInteractable, Picture(b.GameObject))).ToList()
        : SceneContainer.Resolve<BorderButtonsContainer>().Buttons.Select(b => (b.GameObject, b.IsInteractable, Picture(b.GameObject))).ToList();

    private bool Covers(GameObject button, System.Numerics.Vector2 screenPoint) =>
        button.ActiveInHierarchy && button.Transform.ContainsWorldPoint(Host.Context.Screen.ScreenToWorld(screenPoint));

    private static Engine.Layout.RectTransform Picture(GameObject button) => button.GetComponentInChildren<AnswerButtonImage>(includeInactive: true)!.Transform;
}
