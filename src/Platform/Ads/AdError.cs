namespace AtlasRun.Platform.Ads;

/// <summary>Why an ad unit could not load or show: an error code ("NoFill", "NotReady", ...) and a message for the log.</summary>
public sealed record AdError(string AdUnitId, string Code, string Message)
{
    /// <summary>The message of an error code: the known ones in words, any other as it stands.</summary>
    public static AdError Of(string adUnitId, string code) => new(adUnitId, code, code switch
    {
        "NoFill" => "No ad is available to show right now (no fill).",
        "NotInitialized" => "The ad network has not started.",
        "NotReady" => "No ad of this unit is loaded.",
        "AlreadyShowing" => "Another ad is on the screen.",
        _ => code,
    });
}
