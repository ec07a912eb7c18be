using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Core.Ui;

/// <summary>A <see cref="UIFacade"/> with the text of its own object.</summary>
public class UIText : UIFacade
{
    public Text Text { get; private set; } = null!;

    public void Construct(Text text) => Text = text;
}
