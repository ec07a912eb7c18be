using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Game.Stage.Leaderboards;

/// <summary>What a purchase rank looks like on a leaderboard row or the profile badge: its icon and a friend's frame colour.</summary>
public sealed record Ornaments(int Rank, Sprite Icon, Color FrameColor);
