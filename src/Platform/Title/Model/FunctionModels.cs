namespace AtlasRun.Platform.Title.Model;

/// <summary>
/// The title function that notifies a friend: the recipient must be on the caller's friends list; the texts
/// are plain text of bounded length; the service names the caller as the sender.
/// </summary>
public sealed record NotifyFriendRequest
{
    public string? Recipient { get; init; }
    public string? Title { get; init; }
    public string? Message { get; init; }
    public string? CustomData { get; init; }
}

public sealed record NotifyFriendResult;

/// <summary>The signed-in player's notifications after <see cref="AfterId"/>, oldest first, for the push stand-in to show.</summary>
public sealed record GetPushNotificationsRequest
{
    public long AfterId { get; init; }
}

public sealed record GetPushNotificationsResult
{
    public required IReadOnlyList<PushNotification> Notifications { get; init; }
}

/// <summary>A notification kept in a player's inbox, with the sender the service recorded.</summary>
public sealed record PushNotification
{
    public long Id { get; init; }
    public required string SenderPlayFabId { get; init; }
    public string? SenderDisplayName { get; init; }
    public required string Title { get; init; }
    public required string Message { get; init; }
    public string? CustomData { get; init; }
    public DateTimeOffset SentAt { get; init; }
}

/// <summary>
/// The title function that deletes the player's previous device account. The client proves ownership with the
/// session of its previous log-in; the caller's current account is never deleted.
/// </summary>
public sealed record DeletePreviousDeviceAccountRequest
{
    public string? PlayFabId { get; init; }
}

public sealed record DeletePreviousDeviceAccountResult;
