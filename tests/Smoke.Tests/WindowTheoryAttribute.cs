namespace AtlasRun.Smoke.Tests;

/// <summary>A table of tests that need an X display: skipped with the reason where none can be had, but never on CI.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (XvfbDisplay.SkipReason() is { } reason)
        {
            Skip = reason;
        }
    }
}
