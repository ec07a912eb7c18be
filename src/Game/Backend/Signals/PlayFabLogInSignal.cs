using AtlasRun.Game.Core;
using AtlasRun.Platform.Title;

namespace AtlasRun.Game.Backend.Signals;

/// <summary>A backend log-in, link or merge has ended; the Facebook bridge relays it as <see cref="StartUpCompleteSignal"/>.</summary>
public sealed class PlayFabLogInSignal : Signal
{
    public string? ErrorMessage { get; set; }

    public TitleErrorCode ErrorType { get; set; }

    public bool ShouldCancel { get; set; } = true;

    public bool IsFacebook { get; set; } = true;
}
