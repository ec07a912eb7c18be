using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Menu.Ranking;

/// <summary>The parts of the ranking popup that its scene's layout builds.</summary>
internal sealed record RankingParts(
    Text FriendsTagText,
    Text WorldTagText,
    Color ActiveTextColor,
    Color InactiveTextColor,
    Canvas FriendsCanvas,
    Canvas WorldCanvas,
    Toggle FriendsToggle,
    Toggle WorldToggle,
    GameObject FriendsLeaderboard,
    GameObject GlobalLeaderboard,
    GameObject ConnectToFacebook,
    RectTransform FriendsContent,
    ScrollRect FriendsScrollRect,
    RectTransform WorldContent,
    IReadOnlyList<LeaderboardToggleScoreType> ScoreTypeToggles,
    IReadOnlyList<LeaderboardTogglePeriod> PeriodToggles,
    GameObject CellTemplate,
    Color MainPlayerColor,
    Text FriendsEmptyText,
    Text WorldEmptyText);
