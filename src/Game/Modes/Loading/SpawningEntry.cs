namespace AtlasRun.Game.Modes.Loading;

/// <summary>
/// One question's spawning row, as the content rules read it. Only the Flags rows carry the three option fields;
/// for the other stages they stay at their neutral values.
/// </summary>
public sealed record SpawningEntry(string Key, int Tier, int NumberOfFlags = 0, float DistractionRate = 0, int UseFromPreviousTier = 0);
