using AtlasRun.Game.Scenes;
using AtlasRun.Game.Stage.Layout;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Modes.MapTap.Layout;

/// <summary>Every sound a map stage's scene plays: the stage's own, the map's, and the popups'.</summary>
internal static class MapTapSounds
{
    public static readonly IReadOnlyList<string> Names =
    [
        .. StageSounds.Names,
        FX.PIN_STAB,
        .. SceneLayout.PopupSounds,
    ];
}
