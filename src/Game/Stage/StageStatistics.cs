namespace AtlasRun.Game.Stage;

/// <summary>The backend's three statistics of one stage's score: all-time, daily and weekly, spelled as the backend has them.</summary>
public sealed record StageStatistics(string AllTime, string Daily, string Weekly);
