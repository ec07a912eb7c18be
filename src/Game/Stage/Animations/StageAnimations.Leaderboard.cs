using System.Numerics;
using AtlasRun.Game.Stage.Leaderboards;
using AtlasRun.Tweening;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Stage.Animations;

// The in-stage leaderboard's rows: the player's row flying up past friends, the friends sliding down.
public sealed partial class StageAnimations
{
    /// <summary>How much the player's row grows while it climbs; the list's window leaves room for it.</summary>
    public const float MAIN_PLAYER_GROW_SCALE = 1.2f;
    private const float MAIN_PLAYER_GROW_DURATION = 0.3f;
    private const float MAIN_PLAYER_LAND_DURATION = 0.6f;
    private const float REGULAR_PLAYER_MOVE_DURATION = 1.3f;

    /// <summary>
    /// Grows the player's row, flies it to <paramref name="target"/> in <paramref name="duration"/> with a swoosh,
    /// and lands it back at full size with its hit sound and particles. A climb still running is ended first, so
    /// the row never lands twice or at an old place.
    /// </summary>
    public void AnimateMainPlayer(MainPlayer mainPlayer, Vector2 target, float duration)
    {
        ArgumentNullException.ThrowIfNull(mainPlayer);
        var rect = mainPlayer.Rect;
        rect.KillTweens();
        SetScale(rect, 1f);
        ScaleTo(rect, MAIN_PLAYER_GROW_SCALE, MAIN_PLAYER_GROW_DURATION)
            .SetEase(EaseType.InCubic)
            .OnComplete(() => rect.AnchorPosTo(target, duration)
                .SetEase(EaseType.OutQuint)
                .OnStart(() => Play(FX.SWOOSH_3))
                .OnComplete(() => ScaleTo(rect, 1f, MAIN_PLAYER_LAND_DURATION)
                    .SetEase(EaseType.OutElastic)
                    .OnStart(() =>
                    {
                        Play(FX.LEADERBOARD_HIT);
                        PlayParticles(mainPlayer.Particles);
                    })));
    }

    /// <summary>After <paramref name="delay"/>, slides a friend's row to <paramref name="target"/> in 1.3 s.</summary>
    public void AnimateRegularPlayer(Player player, Vector2 target, float delay)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.Rect.AnchorPosTo(target, REGULAR_PLAYER_MOVE_DURATION)
            .SetEase(EaseType.OutElastic)
            .SetDelay(delay);
    }
}
