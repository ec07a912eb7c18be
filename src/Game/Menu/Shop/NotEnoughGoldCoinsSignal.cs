using AtlasRun.Game.Core;

namespace AtlasRun.Game.Menu.Shop;

/// <summary>A shop entry's price is above the player's gold: the shop turns to its gold tab.</summary>
public sealed class NotEnoughGoldCoinsSignal : Signal
{
}
