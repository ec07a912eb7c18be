using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Menu.Shop;

/// <summary>One tab of the shop: its label, the canvas that puts the chosen tab in front, its toggle and its page.</summary>
public sealed record ShopTab(Text Label, Canvas Canvas, Toggle Toggle, GameObject Page, int InactiveSortingOrder)
{
    public const int ACTIVE_SORTING_ORDER = 410;

    /// <summary>Shows the tab as chosen or not.</summary>
    public void Apply(bool isOn, Color activeTextColor, Color inactiveTextColor)
    {
        Label.Color = isOn ? activeTextColor : inactiveTextColor;
        Canvas.SortingOrder = isOn ? ACTIVE_SORTING_ORDER : InactiveSortingOrder;
        Page.SetActive(isOn);
    }
}
