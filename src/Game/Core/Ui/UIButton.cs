using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Core.Ui;

/// <summary>A <see cref="UIFacade"/> with the button of its own object.</summary>
public class UIButton : UIFacade
{
    private Button? _button;

    public Button Button
    {
        get => _button ?? throw NotInjected(nameof(Button));
        set => _button = value;
    }

    public void Construct(Button button) => Button = button;
}
