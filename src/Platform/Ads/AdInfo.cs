namespace AtlasRun.Platform.Ads;

/// <summary>What the ad network says of an ad unit's event: its identifier.</summary>
public sealed record AdInfo(string AdUnitId);
