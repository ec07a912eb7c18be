using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Scenes;
using AtlasRun.Game.Stage.Popups;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;

namespace AtlasRun.Game.Stage.Layout;

/// <summary>
/// Adds what every stage scene shows to a scene's shared layout, every reference wired, and returns them as one
/// record, <see cref="StageHud"/>: the gameplay canvas with the question area and the answer area in the lower half, the
/// foreground canvas with the HUD band, the answer sign, the bottom bar with the pause button and the in-stage
/// leaderboard, the countdown and the time-up banner, and the popup canvas with the stage-complete, pause and
/// reward popups and the answer-mark templates. The stage canvases lie under the
/// shared popups and loading bar, which stay on top.
/// </summary>
internal static class StageLayout
{
    /// <summary>Where the question area ends and the answer area begins, as a share of the screen's height.</summary>
    public const float ANSWER_AREA_TOP = 0.52f;

    private const float MARGIN = 40f;

    /// <summary>Lays out the stage's HUD in <paramref name="shared"/>'s scene and returns what it made.</summary>
    public static StageHud Build(SceneLayout shared)
    {
        ArgumentNullException.ThrowIfNull(shared);
        var context = shared.Scene.Context;
        var kit = new StageLayoutKit(context.Assets, SceneFonts.Bold(context), SceneFonts.Regular(context));

        // The HUD band takes the place where the shared layout names the scene.
        shared.Title.GameObject.SetActive(false);

        var gameplay = Layer<GameplayCanvas>(shared, "GameplayCanvas");
        var foreground = Layer<ForegroundCanvas>(shared, "ForegroundCanvas");
        var popups = Layer<PopupCanvas>(shared, "PopupCanvas");

        var question = Region("QuestionArea", gameplay.Transform, ANSWER_AREA_TOP, 1f, new Vector4(MARGIN, 0f, MARGIN, HudBandLayout.HEIGHT + 20f));
        var answers = Region("AnswerArea", gameplay.Transform, 0f, ANSWER_AREA_TOP, new Vector4(MARGIN, BottomBarLayout.TOP + 30f, MARGIN, 20f));

        var hud = HudBandLayout.Build(kit, foreground.Transform);
        var sign = AnswerSignLayout.Build(kit, foreground.Transform);
        var bottomBar = BottomBarLayout.Build(kit, context.Assets, foreground.Transform);
        var overlays = StageOverlaysLayout.Build(kit, context.Assets, foreground.Transform);

        var popupLayer = Stretched("StagePopups", popups.Transform).Transform;
        var templates = AnswerIndicatorTemplates.Build(kit, popups.Transform);
        var stageCompletePopup = StageCompletePopupLayout.Build(kit, popupLayer, templates);
        var pausePopup = PausePopupLayout.Build(kit, popupLayer);
        var rewardPopup = RewardPopupLayout.Build(kit, popupLayer);

        return new StageHud(
            gameplay,
            foreground,
            popups,
            question.Transform,
            answers.Transform,
            popupLayer,
            hud.Clock.Timer,
            hud.Clock.TimerBonus,
            overlays.TimeUp,
            hud.Score.ScoreBar,
            hud.Score.ScoreText,
            hud.Score.ScoreEarned,
            hud.Score.ScoreTrophy,
            hud.Score.SpeedBonusLabel,
            overlays.Countdown,
            sign.AnswerSign,
            sign.Checkmark,
            sign.X,
            sign.Badge,
            sign.BonusPoints,
            templates.Correct,
            templates.Wrong,
            stageCompletePopup,
            pausePopup,
            rewardPopup,
            bottomBar.Bar,
            bottomBar.Leaderboard,
            shared.LoadingBar);
    }

    // A stretched canvas object just under the shared popups, so the loading bar and the error popup stay above it.
    private static T Layer<T>(SceneLayout shared, string name)
        where T : StageCanvas, new()
    {
        var go = Stretched(name, shared.Canvas);
        go.Transform.SetSiblingIndex(shared.PopupLayer.GetSiblingIndex());
        return go.AddComponent<T>();
    }
}
