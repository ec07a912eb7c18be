using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Backend;

namespace AtlasRun.Game.Menu.Ranking;

/// <summary>What the row factory needs for one row.</summary>
public sealed record RankingCellData(GameObject Template, RectTransform Parent, int Rank, Color Color, PlayerData PlayerData, bool SetPicture, bool ShowTitle);
