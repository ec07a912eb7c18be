using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Core.Ui;

/// <summary>A <see cref="UIFacade"/> with the image of its own object.</summary>
public class UIImage : UIFacade
{
    private Image? _image;

    public Image Image
    {
        get => _image ?? throw NotInjected(nameof(Image));
        set => _image = value;
    }

    public void Construct(Image image) => Image = image;
}
