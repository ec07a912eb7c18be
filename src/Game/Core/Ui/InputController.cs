using AtlasRun.Container;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Game.Core.Ui;

/// <summary>
/// The scene's input lock around animations and requests. It has no count: every call sets it and the last
/// call wins, whoever made it.
/// </summary>
public sealed class InputController : IInitializable
{
    private readonly EventSystem? _eventSystem;
    private bool _isEventSystemNull;

    public InputController([Inject(Optional = true)] EventSystem? eventSystem) => _eventSystem = eventSystem;

    public void Initialize() => _isEventSystemNull = !Component.IsAlive(_eventSystem);

    /// <summary>Accepts (true) or ignores (false) every touch of the scene's UI; does nothing in a scene without an event system.</summary>
    public void SetActive(bool value)
    {
        if (_isEventSystemNull || _eventSystem is null)
        {
            return;
        }

        _eventSystem.Enabled = value;
    }
}
