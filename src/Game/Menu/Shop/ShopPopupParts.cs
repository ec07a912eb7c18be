using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Game.Menu.Shop;

/// <summary>What the shop's layout hands the shop popup: its three tabs, the balances each tab shows and the restore button.</summary>
public sealed record ShopPopupParts(
    ShopTab GoldCoins,
    ShopTab Energy,
    ShopTab Powerups,
    Color ActiveTextColor,
    Color InactiveTextColor,
    CurrencyDisplay GoldCoinsState,
    GameObject RestorePurchasesButton,
    CurrencyDisplay EnergyGoldCoinsState,
    CurrencyDisplay EnergyRecharge,
    CurrencyDisplay PowerupsGoldCoinsState,
    CurrencyDisplay PowerupsStreakSliceState,
    CurrencyDisplay PowerupsChronoBoostState,
    CurrencyDisplay PowerupsMentorState);
