/*
 * Logs players in, links and unlinks their ways to log in, and deletes an abandoned device
 * account. The log-ins run through Call without a ticket, find or create an account, and end in
 * Answer, which opens the session whose ticket the other calls then present to Signed. The work of
 * a call shares one transaction, so a TitleFailure thrown halfway also undoes rows written earlier
 * in it, such as a newly created account.
 */
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Platform.Title.Server;

public sealed partial class TitleServer
{
    /// <summary>
    /// Runs as a writing call even for a known id, because a successful log-in stores a new
    /// session. TextRules.Key refuses a missing id, or one over 100 characters, before any lookup.
    /// </summary>
    public TitleResponse<LoginAnswer> LoginWithCustomID(LoginWithCustomIDRequest request) => Call(nameof(LoginWithCustomID), write: true, now =>
        Login(LoginKind.CustomId, TextRules.Key(request.CustomId, nameof(request.CustomId)), request.CreateAccount, request.InfoRequestParameters, now));

    public TitleResponse<LoginAnswer> LoginWithAndroidDeviceID(LoginWithAndroidDeviceIDRequest request) => Call(nameof(LoginWithAndroidDeviceID), write: true, now =>
        Login(LoginKind.AndroidDevice, TextRules.Key(request.AndroidDeviceId, nameof(request.AndroidDeviceId)), request.CreateAccount, request.InfoRequestParameters, now));

    public TitleResponse<LoginAnswer> LoginWithIOSDeviceID(LoginWithIOSDeviceIDRequest request) => Call(nameof(LoginWithIOSDeviceID), write: true, now =>
        Login(LoginKind.IOSDevice, TextRules.Key(request.DeviceId, nameof(request.DeviceId)), request.CreateAccount, request.InfoRequestParameters, now));

    /// <summary>
    /// The social id sits on the account row itself, not in title_logins, so this log-in has its
    /// own find-or-create steps instead of using Login.
    /// </summary>
    public TitleResponse<LoginAnswer> LoginWithFacebook(LoginWithFacebookRequest request) => Call(nameof(LoginWithFacebook), write: true, now =>
    {
        // Verification comes first: the account is looked up by the id that Verify returns for the
        // token, not by anything else in the request.
        var socialId = VerifySocialToken(request.AccessToken);
        var nowMs = now.ToUnixTimeMilliseconds();
        var account = _accounts.FindBySocialId(socialId);
        var created = false;
        if (account is null)
        {
            if (!request.CreateAccount)
            {
                throw new TitleFailure(TitleErrorCode.AccountNotFound, "no account is linked to this social account");
            }

            account = NewAccount(nowMs);
            _accounts.SetSocialId(account, socialId);
            // The with expression makes a copy carrying the new id; without it Answer would read
            // the player's info from an account that still looks unlinked.
            account = account with { SocialId = socialId };
            created = true;
        }

        return Answer(account, created, request.InfoRequestParameters, now);
    });

    public TitleResponse<LinkFacebookAccountResult> LinkFacebookAccount(string? sessionTicket, LinkFacebookAccountRequest request) =>
        Signed(nameof(LinkFacebookAccount), sessionTicket, write: true, (account, _) =>
        {
            var socialId = VerifySocialToken(request.AccessToken);
            // Linking the same social account again succeeds without a write, so a client may
            // repeat the call.
            if (account.SocialId == socialId)
            {
                return new LinkFacebookAccountResult();
            }

            if (account.SocialId is not null)
            {
                throw new TitleFailure(TitleErrorCode.AccountAlreadyLinked, "this account is linked to another social account already");
            }

            // Checked before the write because social_id is UNIQUE: a clash there would surface as
            // a database error, which Call reports as InternalServerError, and not as a reason the
            // player can act on.
            if (_accounts.FindBySocialId(socialId) is not null)
            {
                throw new TitleFailure(TitleErrorCode.LinkedAccountAlreadyClaimed, "this social account belongs to another player's account");
            }

            _accounts.SetSocialId(account, socialId);
            return new LinkFacebookAccountResult();
        });

    public TitleResponse<UnlinkResult> UnlinkCustomID(string? sessionTicket, UnlinkCustomIDRequest request) =>
        Signed(nameof(UnlinkCustomID), sessionTicket, write: true, (account, _) => Unlink(account, LoginKind.CustomId, TextRules.Key(request.CustomId, nameof(request.CustomId))));

    public TitleResponse<UnlinkResult> UnlinkAndroidDeviceID(string? sessionTicket, UnlinkAndroidDeviceIDRequest request) =>
        Signed(nameof(UnlinkAndroidDeviceID), sessionTicket, write: true, (account, _) => Unlink(account, LoginKind.AndroidDevice, TextRules.Key(request.AndroidDeviceId, nameof(request.AndroidDeviceId))));

    public TitleResponse<UnlinkResult> UnlinkIOSDeviceID(string? sessionTicket, UnlinkIOSDeviceIDRequest request) =>
        Signed(nameof(UnlinkIOSDeviceID), sessionTicket, write: true, (account, _) => Unlink(account, LoginKind.IOSDevice, TextRules.Key(request.DeviceId, nameof(request.DeviceId))));

    public TitleResponse<GetPlayerCombinedInfoResult> GetPlayerCombinedInfo(string? sessionTicket, GetPlayerCombinedInfoRequest request) =>
        Signed(nameof(GetPlayerCombinedInfo), sessionTicket, write: false, (account, now) =>
            new GetPlayerCombinedInfoResult { PlayFabId = account.PlayFabId, InfoResultPayload = _info.Read(account, request.InfoRequestParameters, now) });

    /// <summary>
    /// Deletes the caller's previous device account. <paramref name="proofTicket"/> must be a valid session of
    /// that account (the device log-in of this run); the caller's current account, and an account linked to a
    /// social account, are never deleted.
    /// </summary>
    public TitleResponse<DeletePreviousDeviceAccountResult> DeletePreviousDeviceAccount(string? sessionTicket, string? proofTicket, DeletePreviousDeviceAccountRequest request) =>
        Signed(nameof(DeletePreviousDeviceAccount), sessionTicket, write: true, (account, now) =>
        {
            var playFabId = TextRules.Key(request.PlayFabId, nameof(request.PlayFabId));
            // Compared before the proof is looked at, so even a valid proof ticket cannot delete
            // the account behind the current session.
            if (playFabId == account.PlayFabId)
            {
                throw new TitleFailure(TitleErrorCode.NotAuthorized, "the account you are logged in to cannot be deleted");
            }

            long owned;
            // A bad proof ticket is reported as NotAuthorized with its own message, so the client
            // does not take it for a failure of its own session. Only TitleFailure is translated;
            // database errors go on to Call.
            try
            {
                owned = _sessions.Resolve(proofTicket, now.ToUnixTimeMilliseconds());
            }
            catch (TitleFailure)
            {
                throw new TitleFailure(TitleErrorCode.NotAuthorized, "no valid session of that account proves it is yours");
            }

            var target = _accounts.Get(owned);
            // The proof has to name the very account asked for: a valid ticket for account A with
            // the id of account B is refused, in the same words as an invalid ticket.
            if (target is null || target.PlayFabId != playFabId)
            {
                throw new TitleFailure(TitleErrorCode.NotAuthorized, "no valid session of that account proves it is yours");
            }

            if (target.SocialId is not null)
            {
                throw new TitleFailure(TitleErrorCode.NotAuthorized, "that account is linked to a social account and is not a device account");
            }

            _accounts.Delete(target);
            return new DeletePreviousDeviceAccountResult();
        });

    /// <summary>
    /// Shared by the custom and device log-ins. The kind is part of the lookup, so "abc" as a
    /// custom id and "abc" as an Android device id are separate log-ins. An unknown key with
    /// createAccount false ends in AccountNotFound.
    /// </summary>
    private LoginAnswer Login(LoginKind kind, string key, bool createAccount, GetPlayerCombinedInfoRequestParams? ask, DateTimeOffset now)
    {
        var nowMs = now.ToUnixTimeMilliseconds();
        var account = _accounts.FindByLogin(kind, key);
        var created = false;
        if (account is null)
        {
            if (!createAccount)
            {
                throw new TitleFailure(TitleErrorCode.AccountNotFound, "no account has this id");
            }

            account = NewAccount(nowMs);
            // Has to follow NewAccount, since a title_logins row refers to the id of an existing
            // account.
            _accounts.AddLogin(account, kind, key);
            created = true;
        }

        return Answer(account, created, ask, now);
    }

    /// <summary>
    /// Both creation paths come through here, so an account does not start without its ledger being
    /// opened. The account row must exist first, because currency rows refer to it.
    /// </summary>
    private Account NewAccount(long nowMs)
    {
        var account = _accounts.Create(nowMs);
        _ledger.Open(account, nowMs);
        return account;
    }

    /// <summary>
    /// The plain ticket leaves the server in this answer, while the database keeps only its hash,
    /// so it cannot be read back later.
    /// </summary>
    private LoginAnswer Answer(Account account, bool created, GetPlayerCombinedInfoRequestParams? ask, DateTimeOffset now)
    {
        var ticket = _sessions.Open(account, now.ToUnixTimeMilliseconds());
        var result = new LoginResult { PlayFabId = account.PlayFabId, NewlyCreated = created, InfoResultPayload = _info.Read(account, ask, now) };
        return new LoginAnswer(result, ticket);
    }

    private UnlinkResult Unlink(Account account, LoginKind kind, string key)
    {
        if (!_accounts.HasLogin(account, kind, key))
        {
            throw new TitleFailure(TitleErrorCode.AccountNotLinked, "this id is not linked to your account");
        }

        // The count still includes the log-in about to go, hence 1 is refused: with two ways in,
        // the first unlink passes and the second fails. The ownership check above comes first, so
        // an id that is not the caller's is reported as such even when one way is left.
        if (_accounts.WaysIn(account) <= 1)
        {
            throw new TitleFailure(TitleErrorCode.InvalidParams, "this is the account's last way to log in; link another first");
        }

        _accounts.RemoveLogin(account, kind, key);
        return new UnlinkResult();
    }

    private string VerifySocialToken(string? accessToken)
    {
        // A token of 4096 characters is still passed to Verify; one of 4097, like a missing one,
        // is refused without that work. A null from Verify ends in the same error.
        var socialId = string.IsNullOrEmpty(accessToken) || accessToken.Length > 4096 ? null : _friends.Verify(accessToken);
        return socialId ?? throw new TitleFailure(TitleErrorCode.InvalidFacebookToken, "the social access token is not valid");
    }
}
