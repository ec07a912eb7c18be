namespace AtlasRun.Content.Tests.Validation;

/// <summary>A place's pixel position on its region map, origin top-left.</summary>
public sealed record MapMarker(string Name, string Key, double X, double Y);
