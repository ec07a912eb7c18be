using System.Numerics;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Tweening;

namespace AtlasRun.Game.Menu.Tutorials;

/// <summary>A pointing hand that moves back and forth along its up direction.</summary>
public sealed class Finger : UIFacade
{
    /// <summary>How far the hand travels each way, in canvas units.</summary>
    public const float TRAVEL = 30f;

    private const float LEG_DURATION = 0.5f;

    protected override void Start()
    {
        var angle = Rect.LocalRotation * MathF.PI / 180f;
        var up = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * TRAVEL;
        var start = Rect.LocalPosition - up;
        Rect.LocalPosition = start;
        Rect.LocalMoveTo(start + up, LEG_DURATION).SetEase(EaseType.OutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
