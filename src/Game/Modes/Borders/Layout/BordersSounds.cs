using AtlasRun.Game.Scenes;
using AtlasRun.Game.Stage.Layout;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Modes.Borders.Layout;

/// <summary>Every sound the Borders scene plays: the stage's own, the name buttons', and the popups'.</summary>
internal static class BordersSounds
{
    public static readonly IReadOnlyList<string> Names =
    [
        .. StageSounds.Names,
        FX.BORDER_BUTTON_APPEAR,
        FX.ANSWER_BUTTONS_APPEAR,
        .. SceneLayout.PopupSounds,
    ];
}
