namespace AtlasRun.Tweening;

/// <summary>
/// The easing curve of a tween, as settings assets store it: Linear and the In, Out and InOut forms of the
/// standard families. The Flash forms blink between start and end a number of times before settling on the
/// end (see <see cref="Easing"/>).
/// </summary>
public enum EaseType
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    Flash,
    InFlash,
    OutFlash,
    InOutFlash,
}
