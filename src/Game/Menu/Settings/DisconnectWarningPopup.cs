using AtlasRun.Game.Backend;
using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core.Popups;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Menu.Settings;

/// <summary>
/// The log-out confirmation: logs out of the social account, which logs in again by device; the answer of
/// that log-in closes it. It reacts only to the answer of its own log-out, and a second tap while that is
/// pending does nothing.
/// </summary>
public sealed class DisconnectWarningPopup : Popup
{
    private PlayFabManager _playFabManager = null!;
    private bool _isLoggingOut;

    public bool IsLoggingOut => _isLoggingOut;

    public void Construct(PlayFabManager playFabManager) => _playFabManager = playFabManager;

    public void Disconnect()
    {
        if (_isLoggingOut)
        {
            return;
        }

        _isLoggingOut = true;
        AudioService.Play(FX.SMALL_BUTTON);
        _playFabManager.LogOut(PlayFabManager.FACEBOOK);
    }

    public void HidePopup()
    {
        AudioService.Play(FX.SMALL_BUTTON);
        Hide();
    }

    protected override void Awake() => SignalBus.Subscribe<StartUpCompleteSignal>(OnStartUpComplete);

    private void OnStartUpComplete(StartUpCompleteSignal signal)
    {
        if (!_isLoggingOut)
        {
            return;
        }

        _isLoggingOut = false;
        HidePopup();
    }
}
