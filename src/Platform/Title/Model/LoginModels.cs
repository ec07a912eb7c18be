namespace AtlasRun.Platform.Title.Model;

/// <summary>Which parts of the player's information a log-in (or a combined-info read) answers with.</summary>
public sealed record GetPlayerCombinedInfoRequestParams
{
    public bool GetUserAccountInfo { get; init; }
    public bool GetUserInventory { get; init; }
    public bool GetUserVirtualCurrency { get; init; }
    public bool GetUserData { get; init; }
    public bool GetPlayerStatistics { get; init; }
    public bool GetPlayerProfile { get; init; }
    public bool GetTitleData { get; init; }
}

/// <summary>Log-in by the random id a desktop keeps for the player; the id acts as the account's credential.</summary>
public sealed record LoginWithCustomIDRequest
{
    public string? CustomId { get; init; }
    public bool CreateAccount { get; init; }
    public GetPlayerCombinedInfoRequestParams? InfoRequestParameters { get; init; }
}

/// <summary>Log-in by an Android device's identifier.</summary>
public sealed record LoginWithAndroidDeviceIDRequest
{
    public string? AndroidDeviceId { get; init; }
    public string? AndroidDevice { get; init; }
    public bool CreateAccount { get; init; }
    public GetPlayerCombinedInfoRequestParams? InfoRequestParameters { get; init; }
}

/// <summary>Log-in by an iPhone's identifier.</summary>
public sealed record LoginWithIOSDeviceIDRequest
{
    public string? DeviceId { get; init; }
    public string? DeviceModel { get; init; }
    public bool CreateAccount { get; init; }
    public GetPlayerCombinedInfoRequestParams? InfoRequestParameters { get; init; }
}

/// <summary>Log-in by a social network's access token.</summary>
public sealed record LoginWithFacebookRequest
{
    public string? AccessToken { get; init; }
    public bool CreateAccount { get; init; }
    public GetPlayerCombinedInfoRequestParams? InfoRequestParameters { get; init; }
}

/// <summary>A successful log-in. The session ticket stays inside the client, which passes it on every later call.</summary>
public sealed record LoginResult
{
    public required string PlayFabId { get; init; }
    public bool NewlyCreated { get; init; }
    public GetPlayerCombinedInfoResultPayload? InfoResultPayload { get; init; }
}

/// <summary>Links the social account of <see cref="AccessToken"/> to the signed-in account.</summary>
public sealed record LinkFacebookAccountRequest
{
    public string? AccessToken { get; init; }

    /// <summary>Moving a social account away from another player is not offered: true is answered like false.</summary>
    public bool ForceLink { get; init; }
}

public sealed record LinkFacebookAccountResult;

/// <summary>Takes the custom id away from the signed-in account.</summary>
public sealed record UnlinkCustomIDRequest
{
    public string? CustomId { get; init; }
}

/// <summary>Takes the Android device away from the signed-in account.</summary>
public sealed record UnlinkAndroidDeviceIDRequest
{
    public string? AndroidDeviceId { get; init; }
}

/// <summary>Takes the iPhone away from the signed-in account.</summary>
public sealed record UnlinkIOSDeviceIDRequest
{
    public string? DeviceId { get; init; }
}

public sealed record UnlinkResult;

/// <summary>Reads the signed-in player's information.</summary>
public sealed record GetPlayerCombinedInfoRequest
{
    public GetPlayerCombinedInfoRequestParams? InfoRequestParameters { get; init; }
}

public sealed record GetPlayerCombinedInfoResult
{
    public required string PlayFabId { get; init; }
    public required GetPlayerCombinedInfoResultPayload InfoResultPayload { get; init; }
}
