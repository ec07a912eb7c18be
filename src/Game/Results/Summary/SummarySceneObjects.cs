using AtlasRun.Engine.Audio;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Results.RateUs;
using AtlasRun.Game.Results.Ranking;
using AtlasRun.Game.Results.Reward;
using AtlasRun.Game.Results.Titles;

namespace AtlasRun.Game.Results.Summary;

/// <summary>What the Summary scene's layout built and loaded, for its installer to bind.</summary>
public sealed record SummarySceneObjects(
    SummaryCellsContent SummaryCellsContent,
    SummaryCellSettings SummaryCellSettings,
    OnlyScore OnlyScore,
    SummaryLeaderboard Leaderboard,
    SummaryHomeButton HomeButton,
    Fireworks Fireworks,
    RateUsPopup RateUsPopup,
    RateUsSettings RateUsSettings,
    TitleContainer TitleContainer,
    AudioMixer SceneMixer,
    AudioSources AudioSources);
