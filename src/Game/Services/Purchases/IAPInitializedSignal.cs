using AtlasRun.Game.Core;

namespace AtlasRun.Game.Services.Purchases;

/// <summary>
/// The store has started; fired at most once per process, with its fields at their defaults (so
/// <see cref="Signal.IsSuccessful"/> stays false): whoever needs the state asks <c>IAPManager.IsInitialized</c>.
/// </summary>
public sealed class IAPInitializedSignal : Signal
{
}
