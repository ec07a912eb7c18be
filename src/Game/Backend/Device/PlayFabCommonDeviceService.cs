using AtlasRun.Container.Signals;
using AtlasRun.Game.Data;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;
using ErrorMessages = AtlasRun.Game.Core.GameConstants.PlayFab.ErrorMessages;

namespace AtlasRun.Game.Backend.Device;

/// <summary>
/// The device log-in of a platform that is not a phone: by the random custom id kept in the preferences. The id
/// is the account's credential, so it goes nowhere but into this request.
/// </summary>
public sealed class PlayFabCommonDeviceService : PlayFabDeviceService
{
    public PlayFabCommonDeviceService(SignalBus signalBus, ITitleClient titleClient)
        : base(signalBus, titleClient)
    {
    }

    public override void LogIn(bool createNew, Action? resultCallback, Action? errorCallback)
    {
        var (onSuccess, onError) = Handlers(nameof(ITitleClient.LoginWithCustomID), ErrorMessages.CANT_LOGIN_WITH_CUSTOM_ID, resultCallback, errorCallback);
        TitleClient.LoginWithCustomID(
            new LoginWithCustomIDRequest { CustomId = PersistentData.UserData.CustomID, CreateAccount = createNew, InfoRequestParameters = InfoRequest },
            onSuccess,
            onError);
    }
}
