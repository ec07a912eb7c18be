using System.Globalization;
using AtlasRun.Container.Signals;
using AtlasRun.Game.Backend.Login;
using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Backend.Device;

/// <summary>
/// The log-in keyed by the device, which every player has from the first start: each platform's class sends its
/// own request, and the answer fills the player data. Without callbacks the outcome goes out as a signal (a
/// success as <see cref="PlayFabLogInSignal"/>, a failure as <see cref="StartUpCompleteSignal"/>); with them,
/// the caller's callback decides. An answer that arrives after its scene has ended changes nothing.
/// </summary>
public abstract class PlayFabDeviceService
{
    /// <summary>What every device log-in asks the answer to carry.</summary>
    internal static readonly GetPlayerCombinedInfoRequestParams InfoRequest = new()
    {
        GetUserVirtualCurrency = true,
        GetPlayerProfile = true,
        GetPlayerStatistics = true,
        GetTitleData = true,
        GetUserAccountInfo = true,
        GetUserData = true,
    };

    protected PlayFabDeviceService(SignalBus signalBus, ITitleClient titleClient)
    {
        SignalBus = signalBus;
        TitleClient = titleClient;
    }

    public SignalBus SignalBus { get; }

    protected ITitleClient TitleClient { get; }

    /// <summary>Signs in to (and, with <paramref name="createNew"/>, makes) the device's account.</summary>
    public abstract void LogIn(bool createNew, Action? resultCallback, Action? errorCallback);

    /// <summary>
    /// Fills the player data from the answer, then runs <paramref name="resultCallback"/>, or without one fires a
    /// successful <see cref="PlayFabLogInSignal"/>. An answer missing a required value writes nothing and fails the log-in.
    /// </summary>
    public void OnLogInSuccess(LoginResult result, Action? resultCallback, string errorMessage, Action? errorCallback, string call)
    {
        if (SignalBus.IsEnded)
        {
            return;
        }

        LoginPayload payload;
        try
        {
            payload = LoginPayload.Read(result);
        }
        catch (LoginPayloadException e)
        {
            OnLogInError(new TitleError(TitleErrorCode.InternalServerError, "the log-in answer cannot be used: " + e.Message, call), errorMessage, errorCallback);
            return;
        }

        LoginFill.FillDevice(payload, UpdateUserDisplayName);
        if (resultCallback is not null)
        {
            resultCallback();
            return;
        }

        SignalBus.Fire(new PlayFabLogInSignal { IsSuccessful = true, IsFacebook = false });
    }

    /// <summary>Logs the failure; then runs <paramref name="errorCallback"/>, or without one fires a failed <see cref="StartUpCompleteSignal"/> with <paramref name="errorMessage"/>.</summary>
    public void OnLogInError(TitleError error, string errorMessage, Action? errorCallback)
    {
        if (SignalBus.IsEnded)
        {
            return;
        }

        ExceptionHandler.LogWarning(error.GenerateErrorReport(), new Exception(error.ErrorMessage));
        if (errorCallback is not null)
        {
            errorCallback();
            return;
        }

        SignalBus.Fire(new StartUpCompleteSignal { IsSuccessful = false, ErrorMessage = errorMessage, IsFacebook = false, ErrorType = error.Error });
    }

    /// <summary>Sets the backend display name to the name, a blank and the rank; nothing waits for it, and a failure is only logged.</summary>
    public void UpdateUserDisplayName(string name, int rank) =>
        TitleClient.UpdateUserTitleDisplayName(
            new UpdateUserTitleDisplayNameRequest { DisplayName = string.Format(CultureInfo.InvariantCulture, "{0} {1}", name, rank) },
            null,
            error => ExceptionHandler.LogError(error.GenerateErrorReport(), new Exception(error.ErrorMessage)));

    /// <summary>The answer's handlers for a log-in of this class by the title call <paramref name="call"/>, with its error text.</summary>
    protected (Action<LoginResult> OnSuccess, Action<TitleError> OnError) Handlers(string call, string errorMessage, Action? resultCallback, Action? errorCallback) =>
        (result => OnLogInSuccess(result, resultCallback, errorMessage, errorCallback, call), error => OnLogInError(error, errorMessage, errorCallback));
}
