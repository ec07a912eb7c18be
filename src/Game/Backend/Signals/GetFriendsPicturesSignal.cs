using AtlasRun.Game.Core;

namespace AtlasRun.Game.Backend.Signals;

/// <summary>
/// Every picture reply of one request is in. <see cref="IsLink"/> is passed through from the log-in that asked;
/// <see cref="ErrorMessage"/> is set when a picture failed.
/// </summary>
public sealed class GetFriendsPicturesSignal : Signal
{
    public bool IsLink { get; set; }

    public string? ErrorMessage { get; set; }
}
