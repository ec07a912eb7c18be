using AtlasRun.Game.Scenes;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;
using Music = AtlasRun.Game.Core.GameConstants.Audio.Music;

namespace AtlasRun.Game.Modes.MapTap.Layout;

/// <summary>Every sound a map stage's scene plays: the stage's own, the map's, and the popups'.</summary>
internal static class MapTapSounds
{
    public static readonly IReadOnlyList<string> Names =
    [
        Music.STAGE_MUSIC,
        FX.COUNTDOWN,
        FX.COUNTDOWN_END,
        FX.CORRECT_ANSWER,
        FX.CORRECT_ANSWER_BONUS,
        FX.WRONG_ANSWER,
        FX.ALMOST_TIME_UP,
        FX.TIME_UP,
        FX.TIME_BONUS,
        FX.BOTTOM_BAR_BUTTON,
        FX.SWOOSH_3,
        FX.LEADERBOARD_HIT,
        FX.STAR_HIT,
        FX.STOP_SIGN_HIT,
        FX.PIN_STAB,
        .. SceneLayout.PopupSounds,
    ];
}
