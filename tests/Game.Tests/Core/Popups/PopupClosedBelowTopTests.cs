using System.Numerics;

namespace AtlasRun.Game.Tests.Core.Popups;

[Collection(StaticStateCollection.NAME)]
public sealed class PopupClosedBelowTopTests : PopupSceneFixture
{
    [Fact]
    public void Closing_a_popup_below_the_top_one_leaves_the_top_one_open_as_it_stands()
    {
        Handler.ShowPopup(A);
        Handler.ShowPopup(B);
        Host.RunSeconds(SETTLE_SECONDS);

        A.Hide();
        Host.Step();

        // The top popup is not shown again: it does not shrink to nothing and spring open a second time.
        Assert.True(B.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(1f, 1f, 0f), B.Rect.LocalScale);
        Host.RunSeconds(0.1f);
        Assert.Equal(new Vector3(1f, 1f, 0f), B.Rect.LocalScale);
        Assert.Equal(new[] { "B" }, Handler.Popups.Select(p => p.Name));
    }
}
