/*
 * Composes a popup scene holding one text, one image, one button and the ad tracking popup, then
 * checks what injection gave them. The constructor passes the base fixture a callback that adds
 * these objects to the layout; the tests read them from static fields once the scene is composed.
 */
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Tests.Core.Popups;

namespace AtlasRun.Game.Tests.Core.Ui;

[Collection(StaticStateCollection.NAME)]
public sealed class UIFacadeInjectionTests : PopupSceneFixture
{
    /// <summary>
    /// Static because a lambda passed to the base constructor cannot reach instance members. Each
    /// test's new instance overwrites them, so they are valid for the running test only.
    /// </summary>
    private static UIText _label = null!;
    private static UIImage _picture = null!;
    private static UIButton _button = null!;
    private static IOSAdTrackingPopup _tracking = null!;

    public UIFacadeInjectionTests()
        : base(bindEventSystem: true, layout =>
        {
            _label = new GameObject("Label", layout.Canvas).AddComponentAfter<Text, UIText>();
            _picture = new GameObject("Picture", layout.Canvas).AddComponentAfter<Image, UIImage>();
            // The helper adds one widget before the facade, and this button needs an Image as
            // well, so that one is added by hand first.
            var button = new GameObject("Button", layout.Canvas);
            button.AddComponent<Image>();
            _button = button.AddComponentAfter<Button, UIButton>();
            _tracking = layout.AddPopup<IOSAdTrackingPopup>("IOSAdTrackingPopup", new System.Numerics.Vector2(900f, 640f)).Popup;
            // Switched on here so that finding it inactive later proves that it closed itself.
            _tracking.GameObject.SetActive(true);
        })
    {
    }

    [Fact]
    public void The_thin_bases_get_the_text_image_or_button_of_their_own_object()
    {
        Assert.Same(_label.GetComponent<Text>(), _label.Text);
        Assert.Same(_picture.GetComponent<Image>(), _picture.Image);
        Assert.Same(_button.GetComponent<Button>(), _button.Button);
        Assert.Same(LoadingBar, _label.LoadingBar);
        Assert.NotNull(_button.CommonAnimations);
    }

    [Fact]
    public void ResetScale_keeps_the_depth_scale_at_zero()
    {
        _label.Rect.LocalScale = new System.Numerics.Vector3(3f, 3f, 3f);

        _label.ResetScale();

        Assert.Equal(new System.Numerics.Vector3(1f, 1f, 0f), _label.Rect.LocalScale);
    }

    [Fact]
    public void The_ad_tracking_popup_closes_itself_as_soon_as_its_scene_is_composed()
    {
        Host.RunSeconds(SETTLE_SECONDS);

        Assert.False(_tracking.GameObject.ActiveSelf);
        Assert.True(EventSystem.Enabled);
        Assert.Empty(Handler.Popups);
    }
}
