using AtlasRun.Game.Core;

namespace AtlasRun.Game.Services.Purchases;

/// <summary>
/// A store's ids of the game's real-money products, and the gold of each gold pack. Pack 5 has a store id
/// but no product of the game, so it cannot be bought.
/// </summary>
public abstract class IAPStore
{
    public static int GoldPack1Amount => 105;

    public static int GoldPack2Amount => 345;

    public static int GoldPack3Amount => 1240;

    public static int GoldPack4Amount => 2635;

    public static int GoldPack5Amount => 6520;

    public abstract string StoreName { get; }

    public abstract string RemoveAdsID { get; }

    public abstract string RemoveAdsGoldBundle1ID { get; }

    public abstract string GoldPack1ID { get; }

    public abstract string GoldPack2ID { get; }

    public abstract string GoldPack3ID { get; }

    public abstract string GoldPack4ID { get; }

    public abstract string GoldPack5ID { get; }

    /// <summary>The gold of packs 1 to 5; any other pack logs an error and gives -1.</summary>
    public static int GetAmount(int pack)
    {
        switch (pack)
        {
            case 1: return GoldPack1Amount;
            case 2: return GoldPack2Amount;
            case 3: return GoldPack3Amount;
            case 4: return GoldPack4Amount;
            case 5: return GoldPack5Amount;
            default:
                var message = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Pack {0} does not exist", pack);
                ExceptionHandler.LogError(message, new ArgumentOutOfRangeException(nameof(pack), pack, message));
                return -1;
        }
    }
}
