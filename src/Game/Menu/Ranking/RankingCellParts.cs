using System.Globalization;
using AtlasRun.Container.Factories;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Results.Titles;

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
