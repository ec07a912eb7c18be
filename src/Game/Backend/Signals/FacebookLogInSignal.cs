using AtlasRun.Game.Core;

namespace AtlasRun.Game.Backend.Signals;

/// <summary>A social log-in has ended: with the access token's text, or with the reason it did not.</summary>
public sealed class FacebookLogInSignal : Signal
{
    /// <summary>The token's text: a secret, handed only to the backend's log-in.</summary>
    public string? AccessToken { get; set; }

    public string? ErrorMessage { get; set; }

    public override string ToString() => $"{nameof(FacebookLogInSignal)} {(IsSuccessful ? "successful" : ErrorMessage)}";
}
