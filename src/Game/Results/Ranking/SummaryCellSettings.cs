using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Game.Results.Ranking;

/// <summary>The two row templates of the Summary's ranking and the background colour of the player's row.</summary>
public sealed record SummaryCellSettings(GameObject SummaryCellTemplate, GameObject MainSummaryCellTemplate, Color CellColor);
