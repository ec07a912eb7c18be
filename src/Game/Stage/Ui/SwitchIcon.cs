using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Stage.Ui;

/// <summary>
/// The picture on a sound switch: its "on" picture while the switch is on, its "off" picture while off. It
/// follows the switch's state itself, so a state set without telling the switch's listeners shows too.
/// </summary>
public sealed class SwitchIcon : Behaviour
{
    private Toggle _toggle = null!;
    private Image _image = null!;
    private Sprite _on = null!;
    private Sprite _off = null!;

    internal void SetReferences(Toggle toggle, Image image, Sprite on, Sprite off)
    {
        _toggle = toggle;
        _image = image;
        _on = on;
        _off = off;
    }

    protected override void Awake() => Show();

    protected override void LateUpdate() => Show();

    private void Show() => _image.Sprite = _toggle.IsOn ? _on : _off;
}
