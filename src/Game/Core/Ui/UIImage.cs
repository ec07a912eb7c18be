using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Core.Ui;

/// <summary>A <see cref="UIFacade"/> with the image of its own object.</summary>
public class UIImage : UIFacade
{
    public Image Image { get; private set; } = null!;

    public void Construct(Image image) => Image = image;
}
