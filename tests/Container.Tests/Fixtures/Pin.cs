namespace AtlasRun.Container.Tests.Fixtures;

/// <summary>A value bound several times under different ids.</summary>
public sealed record Pin(string Name);
