namespace AtlasRun.Engine.Input;

/// <summary>
/// Finds the clicks a frame-by-frame view of the button missed. A host that compares the button's state between
/// frames sees nothing of a press and release that both came between two frames; the window system still tells
/// of each release. Releases it told of, less those the frames showed, with the button up and nothing else seen
/// this frame, are such a click. The two views may be a frame apart, in either order.
/// </summary>
public sealed class QuickClicks
{
    // How far the frames may run ahead of the window system's releases before the difference is forgotten.
    private const int LargestLead = 2;

    private int _unseen;

    /// <summary>
    /// Takes this frame's count of <paramref name="releases"/> from the window system and the frame's view of the
    /// button; true when a whole click happened unseen and should be passed on as a press and a release now.
    /// </summary>
    public bool Missed(int releases, bool down, bool pressed, bool released)
    {
        _unseen += releases - (released ? 1 : 0);
        _unseen = Math.Max(_unseen, -LargestLead);
        if (_unseen <= 0 || down || pressed || released)
        {
            return false;
        }

        _unseen--;
        return true;
    }
}
