/*
 * Checks that the fade, colour and volume tweens of widgets and audio each change what they
 * should, by running them together on a TweenHost past the short ones' end but only halfway
 * through the long one.
 */
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Tweening.Tests;

public class WidgetTweenTests
{
    [Fact]
    public void Fades_change_only_the_alpha_and_colour_tweens_change_everything()
    {
        var world = new TweenHost();
        var image = world.CreateObject("Picture").AddComponent<Image>();
        var text = world.CreateObject("Label").AddComponent<Text>();
        var group = world.CreateObject("Group").AddComponent<CanvasGroup>();
        var source = world.CreateObject("Music").AddComponent<AudioSource>();
        image.Color = new Color(1f, 0.5f, 0.25f, 0f);
        image.FadeTo(1f, 0.1f);
        text.ColorTo(new Color(0f, 1f, 0f, 0.5f), 0.1f);
        group.FadeTo(0f, 0.1f).SetEase(EaseType.InBack);
        source.VolumeTo(0f, 0.3f).SetEase(EaseType.Linear);

        world.RunSeconds(0.15f);

        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), image.Color);
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), text.Color);
        Assert.Equal(0f, group.Alpha);
        // Half of the linear 0.3 seconds has passed, so a volume starting at 1 has reached 0.5.
        Assert.Equal(0.5f, source.Volume, 3);
        Assert.True(source.IsTweening());
    }
}
