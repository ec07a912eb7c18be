using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Layout;
using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Modes.Landmarks;

/// <summary>The picture of the asked landmark, in a frame that pops with every new picture.</summary>
public sealed class LandmarkPicture : UIImage
{
    /// <summary>Seconds the frame takes to pop to full size.</summary>
    public const float POP_DURATION = 0.4f;

    private RectTransform _parent = null!;
    private LandmarksAnimations _animations = null!;

    public void Construct(LandmarksAnimations animations) => _animations = animations;

    /// <summary>Shows or hides the frame that holds the picture.</summary>
    public void SetActive(bool value) => _parent.GameObject.SetActive(value);

    /// <summary>
    /// Puts <paramref name="sprite"/> in the frame, frees the picture it replaces (each landmark is asked once a
    /// stage; one that comes back is decoded again) and pops the frame; <paramref name="onAnimationComplete"/> runs
    /// when it is done.
    /// </summary>
    public void SetSprite(Sprite sprite, Action? onAnimationComplete)
    {
        ShowInPlaceOfLast(sprite);
        _animations.AnimateLandmarkPicture(_parent, POP_DURATION, onAnimationComplete);
    }

    /// <summary>The frame the picture lies in, as the scene's layout places it.</summary>
    internal void SetReferences(RectTransform parent) => _parent = parent;
}
