using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Game.Menu.Profile;

/// <summary>What a purchase rank shows: its ornament icon and the frame colour of a friend's row.</summary>
public sealed record Ornaments(int Rank, Sprite Icon, Color FrameColor);
