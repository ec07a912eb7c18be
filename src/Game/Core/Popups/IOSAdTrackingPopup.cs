namespace AtlasRun.Game.Core.Popups;

/// <summary>
/// The ad-tracking request of Apple's phones. Where its scene holds it, it closes itself as soon as the
/// scene is composed; asking for the authorisation does nothing.
/// </summary>
public sealed class IOSAdTrackingPopup : Popup
{
    /// <summary>The container's injection method, after the base classes' own.</summary>
    public void Construct() => Initialize();

    /// <summary>Pops out at once, as a popup closed with <see cref="Popup.Hide"/> does.</summary>
    public void Initialize() => Hide();

    /// <summary>Does nothing: the request is answered by the phone's own dialog, which the desktop has not.</summary>
    public void RequestAuthorizationTracking()
    {
    }
}
