/*
 * Logs a player in through the title client, using the device's identifier as the account key.
 * LogIn has the base class's Handlers turn the request's name, an error message and the caller's
 * callbacks into a success and error pair, then sends that pair with the request.
 */
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Application;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;
using ErrorMessages = AtlasRun.Game.Core.GameConstants.PlayFab.ErrorMessages;

namespace AtlasRun.Game.Backend.Device;

/// <summary>The device log-in of an Android phone: by the device's identifier, describing its model.</summary>
public sealed class PlayFabAndroidService : PlayFabDeviceService
{
    private readonly ApplicationServices _application;

    public PlayFabAndroidService(SignalBus signalBus, ITitleClient titleClient, ApplicationServices application)
        : base(signalBus, titleClient) => _application = application;

    public override void LogIn(bool createNew, Action? resultCallback, Action? errorCallback)
    {
        // The caller's callbacks may be null and are not called here; the client receives only the
        // pair that Handlers returns.
        var (onSuccess, onError) = Handlers(nameof(ITitleClient.LoginWithAndroidDeviceID), ErrorMessages.CANT_LOGIN_WITH_ANDROID_ID, resultCallback, errorCallback);
        TitleClient.LoginWithAndroidDeviceID(
            new LoginWithAndroidDeviceIDRequest
            {
                AndroidDeviceId = _application.DeviceUniqueIdentifier,
                AndroidDevice = _application.DeviceModel,
                CreateAccount = createNew,
                InfoRequestParameters = InfoRequest,
            },
            onSuccess,
            onError);
    }
}
