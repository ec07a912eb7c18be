using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Modes.Cities;

/// <summary>The name of the asked city above the map; it hides for good at time-up.</summary>
public sealed class CityLabel : UIFacade
{
    private Text _text = null!;

    /// <summary>The label's text widget.</summary>
    public Text Text => _text;

    /// <summary>Writes <paramref name="text"/> on the label.</summary>
    public void Set(string text) => Text.Content = text;

    /// <summary>The text widget, as the scene's layout places it.</summary>
    internal void SetReferences(Text text) => _text = text;

    protected override void Start() => SignalBus.Subscribe<TimeUpSignal>(() => Text.GameObject.SetActive(false));
}
