using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Modes.Flags;

/// <summary>The name of the country whose flag is asked for; its text hides for good when the time is up.</summary>
public sealed class CountryLabel : UIFacade
{
    private Text _text = null!;

    public Text Text => _text;

    /// <summary>The text widget, as the scene's layout places it.</summary>
    internal void SetReferences(Text text) => _text = text;

    protected override void Start() => SignalBus.Subscribe<TimeUpSignal>(() => Text.GameObject.SetActive(false));
}
