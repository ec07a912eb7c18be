/*
 * Plugs the StreakSlice count into the base counter, which owns the text, the icon pulse and the
 * add button.
 */
using System.Globalization;
using AtlasRun.Game.Data;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Menu.Counters;

/// <summary>The Menu's counter of the StreakSlice powerup, a plain integer.</summary>
public sealed class StreakSlice : MainMenuCurrency
{
    /// <summary>
    /// Read afresh on each redraw, because the base's change handler ignores the amounts the event
    /// passes.
    /// </summary>
    public override string CurrentAmount => PersistentData.Economy.PowerupStreakSlice.Current.ToString(CultureInfo.InvariantCulture);

    public override PersistentData.Economy.Event AmountChanged => PersistentData.Economy.PowerupStreakSlice.AMOUNT_CHANGED;

    public override string SoundName => FX.ENERGY;

    public override string ShopTabName => ShopOpener.POWERUPS;
}
