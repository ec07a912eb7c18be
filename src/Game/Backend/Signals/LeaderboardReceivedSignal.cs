using AtlasRun.Game.Core;

namespace AtlasRun.Game.Backend.Signals;

/// <summary>A world leaderboard request has been answered; <see cref="Signal.IsSuccessful"/> tells how.</summary>
public sealed class LeaderboardReceivedSignal : Signal
{
}
