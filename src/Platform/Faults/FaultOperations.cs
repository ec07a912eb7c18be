using AtlasRun.Platform.Title.Client;

namespace AtlasRun.Platform.Faults;

/// <summary>
/// Every operation the desktop services look up in the fault plan, so that a plan naming anything else (a
/// misspelt operation, which would silently inject nothing) can be warned of by name.
/// </summary>
public static class FaultOperations
{
    private static readonly string[] Fixed =
    [
        "ads.Initialize", "ads.LoadBanner", "ads.LoadInterstitial", "ads.LoadRewarded", "ads.ShowBanner", "ads.ShowInterstitial", "ads.ShowRewarded",
        "store.Initialize", "store.Purchase", "store.Restore",
        "social.Init", "social.LogIn", "social.GraphRequest",
        "push.Initialize", "push.Register", "push.Receive",
        "review.Request", "review.Launch",
    ];

    /// <summary>The operations by name: the fixed ones and one per title-service call ("title.LoginWithCustomID", ...).</summary>
    public static IReadOnlySet<string> All { get; } = Fixed
        .Concat(typeof(ITitleClient).GetMethods().Where(m => m.ReturnType == typeof(void)).Select(m => $"{TitleClient.SERVICE}.{m.Name}"))
        .ToHashSet(StringComparer.Ordinal);

    /// <summary>True for an operation's name, for "service.*" of a service that has operations, and for "*".</summary>
    public static bool IsKnown(string key) =>
        key == "*" || All.Contains(key) || (key.EndsWith(".*", StringComparison.Ordinal) && All.Any(o => o.StartsWith(key[..^1], StringComparison.Ordinal)));
}
