using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Core.Ui;

/// <summary>A <see cref="UIFacade"/> with the image of its own object.</summary>
public class UIImage : UIFacade
{
    public Image Image { get; private set; } = null!;

    public void Construct(Image image) => Image = image;

    /// <summary>
    /// Shows <paramref name="sprite"/> and frees the picture of the sprite it replaces, for an image that shows a
    /// stage's subjects one at a time: a subject asked again is decoded again.
    /// </summary>
    protected void ShowInPlaceOfLast(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var replaced = Image.Sprite;
        Image.Sprite = sprite;
        if (replaced is not null && !ReferenceEquals(replaced.Texture, sprite.Texture))
        {
            Context?.Assets.ReleaseTexture(replaced.Texture);
        }
    }
}
