using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Core.Ui;

/// <summary>A <see cref="UIFacade"/> with the button of its own object.</summary>
public class UIButton : UIFacade
{
    public Button Button { get; private set; } = null!;

    public void Construct(Button button) => Button = button;
}
