using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Core.Ui;

/// <summary>A <see cref="UIFacade"/> with the text of its own object.</summary>
public class UIText : UIFacade
{
    private Text? _text;

    public Text Text
    {
        get => _text ?? throw NotInjected(nameof(Text));
        set => _text = value;
    }

    public void Construct(Text text) => Text = text;
}
