namespace AtlasRun.Smoke.Tests;

/// <summary>How a run of the executable ended and everything it printed, standard output and error together.</summary>
internal sealed record DesktopRun(int ExitCode, string Output);
