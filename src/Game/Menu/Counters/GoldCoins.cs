/*
 * Supplies the gold balance, its change event, its sound and its shop tab to the base counter,
 * which does the listening, drawing and animating.
 */
using System.Globalization;
using AtlasRun.Game.Data;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Menu.Counters;

/// <summary>The Menu's gold counter, with thousands separators.</summary>
public sealed class GoldCoins : MainMenuCurrency
{
    /// <summary>
    /// Rounds nothing, only groups digits: 1234567 shows as 1,234,567 in any device language.
    /// </summary>
    public override string CurrentAmount => string.Format(CultureInfo.InvariantCulture, "{0:n0}", PersistentData.Economy.GoldCoins.Current);

    public override PersistentData.Economy.Event AmountChanged => PersistentData.Economy.GoldCoins.AMOUNT_CHANGED;

    public override string SoundName => FX.COINS;

    public override string ShopTabName => ShopOpener.GOLD_COINS;
}
