using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Assets;
using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core;
using AtlasRun.Platform.Social;
using ErrorMessages = AtlasRun.Game.Core.GameConstants.PlayFab.ErrorMessages;

namespace AtlasRun.Game.Backend.Facebook;

/// <summary>
/// The game's one contact with the social service: initialisation, the log-in that hands its token on, the
/// log-out, and the profile pictures of the player and the friends. Outcomes go out as signals of its scene;
/// an answer that arrives after its scene has ended fires nothing.
/// </summary>
public sealed class FacebookService : IInitializable
{
    internal const string PICTURES_WARNING = "Error getting friends pictures.";

    private const string PICTURE_QUERY = "/picture?height=256&width=256";

    /// <summary>The read permissions a log-in asks for, in this order.</summary>
    internal static readonly IReadOnlyList<string> Permissions = ["public_profile", "email", "user_friends"];

    private readonly SignalBus _signalBus;
    private readonly ISocialService _social;

    public FacebookService(SignalBus signalBus, ISocialService social)
    {
        _signalBus = signalBus;
        _social = social;
    }

    /// <summary>Initialises the social service unless it is already; its completion fires <see cref="FacebookInitializedSignal"/>.</summary>
    public void Initialize()
    {
        if (!_social.IsInitialized)
        {
            _social.Init(OnInitComplete);
        }
    }

    /// <summary>Logs in (without a dialog when a log-in is still held); the outcome is a <see cref="FacebookLogInSignal"/>.</summary>
    public void LogIn()
    {
        if (_social.IsLoggedIn && _social.CurrentAccessToken is { } held)
        {
            _signalBus.Fire(new FacebookLogInSignal { IsSuccessful = true, AccessToken = held.TokenString });
            return;
        }

        _social.LogInWithReadPermissions(Permissions, result =>
            _signalBus.Fire(result switch
            {
                { Cancelled: true } => new FacebookLogInSignal { ErrorMessage = ErrorMessages.FACEBOOK_LOGIN_CANCELLED },
                { Error: not null } or { AccessToken: null } => new FacebookLogInSignal { ErrorMessage = ErrorMessages.CANT_LOGIN_TO_FACEBOOK },
                _ => new FacebookLogInSignal { IsSuccessful = true, AccessToken = result.AccessToken.TokenString },
            }));
    }

    /// <summary>Logs out of the social service.</summary>
    public void LogOut() => _social.LogOut();

    /// <summary>
    /// Asks for a 256 by 256 picture of every row at once and stores each that comes; once every reply is in,
    /// fires <see cref="GetFriendsPicturesSignal"/>, naming the failure when a picture did not come. A row
    /// without a proper social id counts as a failed picture and sends no request; an empty list completes at once.
    /// </summary>
    public void GetPictures(List<PlayerData> players, bool isLink)
    {
        var rows = players.ToArray();
        var replies = 0;
        var downloaded = 0;
        string? lastError = null;

        void OnReply(PlayerData row, SocialGraphResult result)
        {
            if (_signalBus.IsEnded)
            {
                return;
            }

            replies++;
            if (result.Error is null && !result.Cancelled && result.Texture is { } texture)
            {
                row.Picture = new Sprite(texture.Name, texture);
                downloaded++;
            }
            else
            {
                lastError = result.Error ?? "the picture request was cancelled";
            }

            if (replies == rows.Length)
            {
                Complete(isLink, downloaded == rows.Length, lastError);
            }
        }

        if (rows.Length == 0)
        {
            Complete(isLink, true, null);
            return;
        }

        foreach (var row in rows)
        {
            if (ProfileDirectory.IsId(row.FacebookID))
            {
                _social.GraphRequest("/" + row.FacebookID + PICTURE_QUERY, SocialHttpMethod.Get, result => OnReply(row, result));
            }
            else
            {
                OnReply(row, SocialGraphResult.Failure("the row has no social id"));
            }
        }
    }

    private void Complete(bool isLink, bool allDownloaded, string? lastError)
    {
        if (allDownloaded)
        {
            _signalBus.Fire(new GetFriendsPicturesSignal { IsLink = isLink });
            return;
        }

        ExceptionHandler.LogWarning(PICTURES_WARNING, new Exception(lastError));
        _signalBus.Fire(new GetFriendsPicturesSignal { IsLink = isLink, ErrorMessage = ErrorMessages.CANT_GET_PICTURES });
    }

    private void OnInitComplete() => _signalBus.Fire(new FacebookInitializedSignal());
}
