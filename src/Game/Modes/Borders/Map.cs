using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Modes.Borders;

/// <summary>
/// The outline of the asked country. It pops in with every question; when the clock runs out, or no question is
/// left to show, its parent (the card it lies on) is hidden for the rest of the stage.
/// </summary>
public sealed class Map : UIImage
{
    private BordersAnimations _animations = null!;

    public void Construct(BordersAnimations animations) => _animations = animations;

    /// <summary>
    /// Puts <paramref name="image"/> on the outline and frees the outline it replaces: each is asked once a stage,
    /// and one that comes back is decoded again.
    /// </summary>
    public void Set(Sprite image) => ShowInPlaceOfLast(image);

    /// <summary>Shrinks the outline to nothing and pops it in.</summary>
    public void Animate()
    {
        Rect.LocalScale = new Vector3(0f, 0f, Rect.LocalScale.Z);
        _animations.ShowBorder(this);
    }

    /// <summary>Hides the card the outline lies on, outline and all, for the rest of the stage.</summary>
    public void HideCard() => (Rect.Parent?.GameObject ?? GameObject).SetActive(false);

    protected override void Awake() => SignalBus.Subscribe<TimeUpSignal>(HideCard);
}
