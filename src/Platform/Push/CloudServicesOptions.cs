namespace AtlasRun.Platform.Push;

/// <summary>How the cloud services start: the environment they run in ("production" when none is named).</summary>
public sealed record CloudServicesOptions(string? EnvironmentName = null);
