using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Application;
using AtlasRun.Game.Backend.Device;
using AtlasRun.Game.Backend.Login;
using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;
using ErrorMessages = AtlasRun.Game.Core.GameConstants.PlayFab.ErrorMessages;

namespace AtlasRun.Game.Backend.Facebook;

/// <summary>
/// Turns a Facebook log-in into a backend log-in. A Facebook user who has an account signs in to it, and the
/// device account of this run is deleted; a Facebook user without one is linked to the device account signed in
/// now, and the device's key is taken off it. Then the friends and pictures are read, and the outcome goes out as
/// <see cref="PlayFabLogInSignal"/>, relayed as <see cref="StartUpCompleteSignal"/>. An answer that arrives
/// after the scene has ended changes nothing.
/// </summary>
public sealed partial class PlayFabFacebookBridge : IInitializable
{
    /// <summary>What the Facebook log-in asks the answer to carry: what the device log-in does, and the inventory.</summary>
    internal static readonly GetPlayerCombinedInfoRequestParams FacebookInfoRequest = PlayFabDeviceService.InfoRequest with { GetUserInventory = true };

    private readonly SignalBus _signalBus;
    private readonly FacebookService _facebookService;
    private readonly ITitleClient _titleClient;
    private readonly ApplicationServices _application;
    private string? _accessTokenString;
    private RuntimePlatform _platform;

    public PlayFabFacebookBridge(SignalBus signalBus, FacebookService facebookService, ITitleClient titleClient, ApplicationServices application)
    {
        _signalBus = signalBus;
        _facebookService = facebookService;
        _titleClient = titleClient;
        _application = application;
    }

    public void Initialize()
    {
        _signalBus.Subscribe<FacebookLogInSignal>(OnFacebookLogIn);
        _signalBus.Subscribe<GetFriendsPicturesSignal>(OnFriendsPictures);
        _signalBus.Subscribe<PlayFabLogInSignal>(OnPlayFabLogIn);
        _platform = _application.Platform;
    }

    /// <summary>Logs out of Facebook and forgets that the next start-up should log in with it.</summary>
    public void LogOut()
    {
        _facebookService.LogOut();
        PersistentData.UserData.HasLoggedInWithFacebook = false;
    }

    /// <summary>Signs in to the backend account of the Facebook user of the current token; with no such account, links it instead.</summary>
    public void LogInWithFacebook() =>
        _titleClient.LoginWithFacebook(
            new LoginWithFacebookRequest { AccessToken = _accessTokenString, CreateAccount = false, InfoRequestParameters = FacebookInfoRequest },
            result => Answered(() => OnFacebookAccount(result)),
            error => Answered(() =>
            {
                if (error.Error == TitleErrorCode.AccountNotFound)
                {
                    LinkFacebook(false);
                    return;
                }

                ExceptionHandler.LogWarning(error.GenerateErrorReport(), new Exception(error.ErrorMessage));
                Fail(error.ErrorMessage, error.Error);
            }));

    /// <summary>Links the Facebook user of the current token to the account signed in now.</summary>
    public void LinkFacebook(bool force) =>
        _titleClient.LinkFacebookAccount(
            new LinkFacebookAccountRequest { AccessToken = _accessTokenString, ForceLink = force },
            _ => Answered(GetPlayerInfo),
            error => Answered(() =>
            {
                if (error.Error == TitleErrorCode.AccountAlreadyLinked)
                {
                    Fail(ErrorMessages.ALREADY_LINKED, error.Error, shouldCancel: false);
                    return;
                }

                ExceptionHandler.LogError(error.GenerateErrorReport(), new Exception(error.ErrorMessage));
                Fail(ErrorMessages.CANT_LINK_FACEBOOK, error.Error);
            }));

    /// <summary>Reads the signed-in account's Facebook user onto the local player's row, then its display name and friends.</summary>
    public void GetPlayerInfo() =>
        _titleClient.GetPlayerCombinedInfo(
            new GetPlayerCombinedInfoRequest { InfoRequestParameters = new GetPlayerCombinedInfoRequestParams { GetUserAccountInfo = true } },
            result => Answered(() =>
            {
                var main = MainPlayer();
                if (main is null)
                {
                    Fail("the local player's row is missing", TitleErrorCode.Success);
                    return;
                }

                var facebook = result.InfoResultPayload.AccountInfo?.FacebookInfo;
                main.Name = facebook?.FullName;
                main.FacebookID = facebook?.FacebookId;
                UpdateUserDisplayName(main.Name ?? string.Empty, main.Rank);
                GetFriendsList(true);
            }),
            error => Answered(() =>
            {
                ExceptionHandler.LogWarning(error.GenerateErrorReport(), new Exception(error.ErrorMessage));
                Fail(error.ErrorMessage, error.Error);
            }));

    /// <summary>Takes this platform's device key off the signed-in account; the next device log-in makes a new account.</summary>
    public void UnlinkDevice(Action? resultCallback, Action? errorCallback)
    {
        void Ok(UnlinkResult _) => Answered(() => resultCallback?.Invoke());
        void Error(TitleError _) => Answered(() => errorCallback?.Invoke());
        switch (_platform)
        {
            case RuntimePlatform.IPhonePlayer:
                _titleClient.UnlinkIOSDeviceID(new UnlinkIOSDeviceIDRequest { DeviceId = _application.DeviceUniqueIdentifier }, Ok, Error);
                break;
            case RuntimePlatform.Android:
                _titleClient.UnlinkAndroidDeviceID(new UnlinkAndroidDeviceIDRequest { AndroidDeviceId = _application.DeviceUniqueIdentifier }, Ok, Error);
                break;
            default:
                _titleClient.UnlinkCustomID(new UnlinkCustomIDRequest { CustomId = PersistentData.UserData.CustomID }, Ok, Error);
                break;
        }
    }

    /// <summary>
    /// Asks the backend to delete the device account of this run; the backend deletes it only when it is the
    /// caller's own previous device account. Then the stored custom id is forgotten.
    /// </summary>
    public void DeleteUser(Action? resultCallback, Action? errorCallback) =>
        _titleClient.DeletePreviousDeviceAccount(
            new DeletePreviousDeviceAccountRequest { PlayFabId = PersistentData.UserData.DevicePlayFabID },
            _ => Answered(() =>
            {
                PersistentData.UserData.ClearCustomID();
                resultCallback?.Invoke();
            }),
            error => Answered(() =>
            {
                ExceptionHandler.LogWarning(error.GenerateErrorReport(), new Exception(error.ErrorMessage));
                errorCallback?.Invoke();
            }));

    private static PlayerData? MainPlayer() => PersistentData.Gameplay.PlayerAndFriends.FirstOrDefault(p => p.IsMain);

    private void OnFacebookLogIn(FacebookLogInSignal signal)
    {
        if (!signal.IsSuccessful)
        {
            _signalBus.Fire(new StartUpCompleteSignal { IsSuccessful = false, ErrorMessage = signal.ErrorMessage, IsFacebook = true });
            return;
        }

        _accessTokenString = signal.AccessToken;
        LogInWithFacebook();
    }

    private void OnFacebookAccount(LoginResult result)
    {
        LoginPayload payload;
        try
        {
            payload = LoginPayload.Read(result);
        }
        catch (LoginPayloadException e)
        {
            ExceptionHandler.LogWarning("The Facebook log-in answer cannot be used: " + e.Message, null);
            Fail(ErrorMessages.CANT_LOGIN_TO_FACEBOOK, TitleErrorCode.InternalServerError);
            return;
        }

        var main = LoginFill.FillFacebook(payload);
        UpdateUserDisplayName(main.Name ?? string.Empty, main.Rank);
        GetFriendsList(false);
    }

    private void OnFriendsPictures(GetFriendsPicturesSignal signal)
    {
        if (signal.IsLink)
        {
            UnlinkDevice(Succeed, () => Fail(null, TitleErrorCode.Success));
            return;
        }

        var device = PersistentData.UserData.DevicePlayFabID;

        // The account just signed in to is never the one given up, whatever the device id says.
        if (string.IsNullOrEmpty(device) || string.Equals(device, MainPlayer()?.PlayFabID, StringComparison.Ordinal))
        {
            Succeed();
            return;
        }

        DeleteUser(Succeed, () => Fail(null, TitleErrorCode.Success));
    }

    private void OnPlayFabLogIn(PlayFabLogInSignal signal) =>
        _signalBus.Fire(new StartUpCompleteSignal
        {
            IsSuccessful = signal.IsSuccessful,
            IsFacebook = signal.IsFacebook,
            ErrorMessage = signal.ErrorMessage,
            ErrorType = signal.ErrorType,
            ShouldCancel = signal.ShouldCancel,
        });

    private void Succeed() => _signalBus.Fire(new PlayFabLogInSignal { IsSuccessful = true, IsFacebook = true });

    private void Fail(string? message, TitleErrorCode code, bool shouldCancel = true) =>
        _signalBus.Fire(new PlayFabLogInSignal { IsSuccessful = false, ErrorMessage = message, ErrorType = code, IsFacebook = true, ShouldCancel = shouldCancel });

    /// <summary>Runs an answer's handling only while the scene that asked is still loaded.</summary>
    private void Answered(Action handle)
    {
        if (!_signalBus.IsEnded)
        {
            handle();
        }
    }
}
