/*
 * Plugs the Mentor count into the base counter, which calls these properties when it starts,
 * redraws, pulses or opens the shop.
 */
using System.Globalization;
using AtlasRun.Game.Data;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Menu.Counters;

/// <summary>The Menu's counter of the Mentor powerup, a plain integer.</summary>
public sealed class Mentor : MainMenuCurrency
{
    public override string CurrentAmount => PersistentData.Economy.PowerupMentor.Current.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Must give the same event each time: the base adds its listener in Awake and removes it in
    /// OnDestroy through this property.
    /// </summary>
    public override PersistentData.Economy.Event AmountChanged => PersistentData.Economy.PowerupMentor.AMOUNT_CHANGED;

    public override string SoundName => FX.ENERGY;

    public override string ShopTabName => ShopOpener.POWERUPS;
}
