/*
 * Checks the easing functions as plain calls to Easing.Evaluate, with no host or clock. The tests
 * go from what holds for every ease, the two ends, to known points on single curves, the shape of
 * the in-out family, and the effect of overshoot and period.
 */
namespace AtlasRun.Tweening.Tests;

public class EasingTests
{
    /// <summary>
    /// Read from the enum, so a newly added ease is tested at both ends without a change here.
    /// </summary>
    public static TheoryData<EaseType> AllEases => new(Enum.GetValues<EaseType>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(EaseType ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(0f, Easing.Evaluate(ease, 0f, overshoot: 3f, period: 0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f, overshoot: 3f, period: 0.5f), 5);
    }

    /// <summary>
    /// The points can be worked by hand: InQuad at 0.5 is 0.5 squared, OutSine at a third is the
    /// sine of 30 degrees, and OutBounce first touches 1 at 1/2.75. With default arguments Flash is
    /// a straight line and InFlash a square.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.25f, 0.25f)]
    [InlineData(EaseType.InQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.OutQuad, 0.5f, 0.75f)]
    [InlineData(EaseType.InOutCubic, 0.5f, 0.5f)]
    [InlineData(EaseType.OutSine, 1f / 3f, 0.5f)]
    [InlineData(EaseType.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(EaseType.Flash, 0.4f, 0.4f)]
    [InlineData(EaseType.InFlash, 0.5f, 0.25f)]
    public void Eases_follow_their_standard_curves(EaseType ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    // At a quarter and three quarters every in-out power curve is the in curve on half the time and half the
    // height: 2^(p-1) * 0.25^p, mirrored about the middle. A wrong in-out form still passes 0, 0.5 and 1.
    [Theory]
    [InlineData(EaseType.InOutQuad, 0.125f)]
    [InlineData(EaseType.InOutCubic, 0.0625f)]
    [InlineData(EaseType.InOutQuart, 0.03125f)]
    [InlineData(EaseType.InOutQuint, 0.015625f)]
    [InlineData(EaseType.InOutSine, 0.1464466f)]
    [InlineData(EaseType.InOutCirc, 0.0669873f)]
    [InlineData(EaseType.InOutExpo, 0.015625f)]
    public void In_out_eases_are_the_in_curve_then_its_mirror(EaseType ease, float atQuarter)
    {
        // The curves that are not powers follow the same halving: sine gives (1 - cos 45°) / 2 =
        // 0.1464, circ (1 - √0.75) / 2 = 0.0670 and expo 2^-5 / 2 = 0.015625.
        Assert.Equal(atQuarter, Easing.Evaluate(ease, 0.25f), 5);
        Assert.Equal(1f - atQuarter, Easing.Evaluate(ease, 0.75f), 5);
        var samples = Enumerable.Range(0, 101).Select(i => Easing.Evaluate(ease, i / 100f)).ToArray();
        // Neighbouring samples may be equal but must not fall, which catches a jump back where the
        // halves meet.
        Assert.All(samples.Zip(samples.Skip(1)), pair => Assert.True(pair.Second >= pair.First, $"{ease} goes back from {pair.First} to {pair.Second}"));
    }

    [Fact]
    public void Back_and_elastic_overshoot_the_end_and_bounce_stays_inside()
    {
        // The ends are left out, as they are exactly 0 and 1 for every ease.
        var samples = Enumerable.Range(1, 99).Select(i => i / 100f).ToArray();

        Assert.Contains(samples, t => Easing.Evaluate(EaseType.OutBack, t) > 1.05f);
        Assert.Contains(samples, t => Easing.Evaluate(EaseType.InBack, t) < -0.05f);
        Assert.Contains(samples, t => Easing.Evaluate(EaseType.OutElastic, t) > 1.05f);
        Assert.All(samples, t => Assert.InRange(Easing.Evaluate(EaseType.OutBounce, t), 0f, 1f));
        Assert.True(Easing.Evaluate(EaseType.OutBack, 0.5f, overshoot: 4f) > Easing.Evaluate(EaseType.OutBack, 0.5f));
    }

    [Fact]
    public void Flash_blinks_back_to_the_start_once_per_flash_and_settles_on_the_end()
    {
        // Two flashes make five equal swings: up, down, up, down, up.
        float At(float t, float period = 0f) => Easing.Evaluate(EaseType.Flash, t, overshoot: 2f, period: period);

        Assert.Equal(1f, At(0.2f), 4);
        Assert.Equal(0f, At(0.4f), 4);
        Assert.Equal(1f, At(0.6f), 4);
        Assert.Equal(0f, At(0.8f), 4);
        Assert.Equal(1f, At(1f), 4);
        // With a period of 0 both drops reach 0; with 1 the later one must stay higher.
        Assert.True(At(0.8f, period: 1f) > At(0.4f, period: 1f), "a positive period makes later drops shallower");
    }
}
