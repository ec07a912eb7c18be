using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Results.Ranking;

/// <summary>The widgets of one ranking row, as the layout builds them.</summary>
internal sealed record SummaryCellWidgets(Image Picture, Text Name, Text Title, Text Score, Image Background, Image Medal, GameObject Number, Text RankValue);

/// <summary>The medal pictures of the first three places and the picture of a player without one.</summary>
internal sealed record SummaryCellSprites(Sprite Gold, Sprite Silver, Sprite Bronze, Sprite DefaultPicture);
