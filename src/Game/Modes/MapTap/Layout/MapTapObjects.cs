namespace AtlasRun.Game.Modes.MapTap.Layout;

/// <summary>What the map layout put in a map stage's scene, for the stage's installer and its tests.</summary>
public sealed record MapTapObjects(
    RegionsContainer RegionsContainer,
    Pin UserPin,
    Pin PerfectPositionPin,
    DistanceMessage DistanceMessage,
    LocationIndicator LocationIndicator);
