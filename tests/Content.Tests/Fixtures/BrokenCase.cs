namespace AtlasRun.Content.Tests.Fixtures;

/// <summary>A way to break the sound fixture, and the error (asset and text) it must cause.</summary>
public sealed record BrokenCase(Action<ContentFixture> Break, string Asset, string Expected);
