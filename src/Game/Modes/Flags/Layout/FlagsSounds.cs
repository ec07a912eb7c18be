using AtlasRun.Game.Scenes;
using AtlasRun.Game.Stage.Layout;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Modes.Flags.Layout;

/// <summary>Every sound the Flags scene plays: the stage's own, the flag grid's, and the popups'.</summary>
internal static class FlagsSounds
{
    public static readonly IReadOnlyList<string> Names =
    [
        .. StageSounds.Names,
        FX.ANSWER_BUTTONS_APPEAR,
        FX.ANSWER_BUTTONS_DISAPPEAR,
        .. SceneLayout.PopupSounds,
    ];
}
