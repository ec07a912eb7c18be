using AtlasRun.Game.Core;

namespace AtlasRun.Game.Backend.Signals;

/// <summary>The social service has finished initialising; once per process, in the first scene.</summary>
public sealed class FacebookInitializedSignal : Signal
{
}
