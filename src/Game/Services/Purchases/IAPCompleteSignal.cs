using AtlasRun.Game.Core;

namespace AtlasRun.Game.Services.Purchases;

/// <summary>
/// A purchase or restore has ended. A successful one says what to credit: <see cref="Product"/> ("GC" gold,
/// "EN" energy, "Remove Ads"), the gold pack number (0 when none) and the amount. A failed one leaves them at null and 0.
/// </summary>
public sealed class IAPCompleteSignal : Signal
{
    public string? Product { get; set; }

    public int ProductPack { get; set; }

    public int Amount { get; set; }
}
