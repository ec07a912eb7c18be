using AtlasRun.Game.Core;
using AtlasRun.Platform.Title;

namespace AtlasRun.Game.Backend.Signals;

/// <summary>
/// A log-in has ended, successfully or not. <see cref="IsFacebook"/>: the log-in tried was a Facebook one;
/// <see cref="ShouldCancel"/>: a failed one should also log out of the social service.
/// </summary>
public sealed class StartUpCompleteSignal : Signal
{
    public bool IsFacebook { get; set; }

    public string? ErrorMessage { get; set; }

    public TitleErrorCode ErrorType { get; set; }

    public bool ShouldCancel { get; set; } = true;
}
