using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;
using Music = AtlasRun.Game.Core.GameConstants.Audio.Music;

namespace AtlasRun.Game.Stage.Layout;

/// <summary>The sounds every stage scene plays, whatever its mode: the music, the clocks, the answers, the HUD, the leaderboard and the stage's popups.</summary>
internal static class StageSounds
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
        FX.LARGE_BUTTON,
        FX.COINS,
    ];
}
