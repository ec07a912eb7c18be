/*
 * Sends the iOS form of the device log-in: LogIn builds the request from the application services,
 * and the handlers made by the base class fill the player data or report the failure.
 */
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Application;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;
using ErrorMessages = AtlasRun.Game.Core.GameConstants.PlayFab.ErrorMessages;

namespace AtlasRun.Game.Backend.Device;

/// <summary>The device log-in of an iPhone: by the device's identifier, describing its model; its failure carries the Android text, as the other phone's does.</summary>
public sealed class PlayFabIOSService : PlayFabDeviceService
{
    private readonly ApplicationServices _application;

    public PlayFabIOSService(SignalBus signalBus, ITitleClient titleClient, ApplicationServices application)
        : base(signalBus, titleClient) => _application = application;

    public override void LogIn(bool createNew, Action? resultCallback, Action? errorCallback)
    {
        // The call name only labels the error raised for an unusable answer; the error text
        // reaches the start-up signal only when errorCallback is null.
        var (onSuccess, onError) = Handlers(nameof(ITitleClient.LoginWithIOSDeviceID), ErrorMessages.CANT_LOGIN_WITH_ANDROID_ID, resultCallback, errorCallback);
        // InfoRequest must go along, because the success handler reads the player data out of this
        // same answer.
        TitleClient.LoginWithIOSDeviceID(
            new LoginWithIOSDeviceIDRequest
            {
                DeviceId = _application.DeviceUniqueIdentifier,
                DeviceModel = _application.DeviceModel,
                CreateAccount = createNew,
                InfoRequestParameters = InfoRequest,
            },
            onSuccess,
            onError);
    }
}
