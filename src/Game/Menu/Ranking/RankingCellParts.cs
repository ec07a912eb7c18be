using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Menu.Ranking;

/// <summary>The parts of a row's template that the row fills.</summary>
internal sealed record RankingCellParts(
    GameObject RankCircle,
    Text RankCircleText,
    Image MedalImage,
    Sprite GoldMedal,
    Sprite SilverMedal,
    Sprite BronzeMedal,
    Image Picture,
    Sprite DefaultPicture,
    Text Name,
    Text Title,
    Image TitleImage,
    Text Score,
    Image Background);
