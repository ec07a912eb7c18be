namespace AtlasRun.Platform.Push;

/// <summary>A message waiting in the player's inbox of the title service: its id, who sent it, its plain text and when.</summary>
public sealed record InboxNotification(string Id, string Sender, string Message, DateTimeOffset SentAtUtc);
