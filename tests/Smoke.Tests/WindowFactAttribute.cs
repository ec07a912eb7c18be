namespace AtlasRun.Smoke.Tests;

/// <summary>A test that needs an X display: skipped with the reason where none can be had, but never on CI.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XvfbDisplay.SkipReason() is { } reason)
        {
            Skip = reason;
        }
    }
}
