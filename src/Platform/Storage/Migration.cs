namespace AtlasRun.Platform.Storage;

/// <summary>One numbered step of a component's schema. Versions run 1, 2, 3, ... with no gaps; a step never changes once released.</summary>
public sealed record Migration(int Version, string Sql);
