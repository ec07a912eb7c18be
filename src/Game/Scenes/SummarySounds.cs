using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;
using Music = AtlasRun.Game.Core.GameConstants.Audio.Music;

namespace AtlasRun.Game.Scenes;

/// <summary>The sounds the Summary plays: its music, the counters, the climb, the reward, the fireworks and the home button.</summary>
internal static class SummarySounds
{
    public static readonly IReadOnlyList<string> Names =
    [
        Music.SUMMARY_MUSIC,
        FX.DIGITAL_COUNTER,
        FX.STAR_HIT,
        FX.LEADERBOARD_HIT,
        FX.SWOOSH_1,
        FX.SWOOSH_2,
        FX.COINS,
        FX.FIREWORK_EXPLOSION,
        FX.SMALL_BUTTON,
    ];
}
