using System.Globalization;
using System.Text.Json;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Game.Stage;

namespace AtlasRun.Game.Backend.Login;

/// <summary>
/// Reads the title's settings out of its title data: the interstitial table (every key containing
/// "AdFrequency") and each powerup's shop prices (every key containing its name). An entry that cannot be read is
/// skipped with a warning naming its key; what was read stays in the title data's order.
/// </summary>
internal static class TitleDataReader
{
    internal const string AD_FREQUENCY_KEY = "AdFrequency";

    /// <summary>The powerups whose prices the title data holds, in the order the fill writes them.</summary>
    internal static readonly IReadOnlyList<string> PricedPowerups = [nameof(PowerupType.StreakSlice), nameof(PowerupType.ChronoBoost), nameof(PowerupType.Mentor)];

    /// <summary>A whole number in decimal digits (a leading sign allowed), or null.</summary>
    public static int? ParseInt(string? text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>The rows of the ad table in the title data's order; null when it holds no readable row, so the table in force stays.</summary>
    public static IReadOnlyList<AdFrequencySettings>? ReadAdFrequencies(IReadOnlyDictionary<string, string> titleData)
    {
        var rows = new List<AdFrequencySettings>();
        foreach (var (key, value) in titleData)
        {
            if (!key.Contains(AD_FREQUENCY_KEY, StringComparison.Ordinal))
            {
                continue;
            }

            if (ReadRow(value) is { } row)
            {
                rows.Add(row);
            }
            else
            {
                ExceptionHandler.LogWarning($"The title data's '{key}' is not an ad-frequency row; it is skipped.", null);
            }
        }

        return rows.Count > 0 ? rows : null;
    }

    /// <summary>Each powerup's prices that the title data gives, by the powerup's name; a powerup without a readable price is absent.</summary>
    public static IReadOnlyDictionary<string, Dictionary<int, int>> ReadPrices(IReadOnlyDictionary<string, string> titleData)
    {
        var prices = new Dictionary<string, Dictionary<int, int>>(StringComparer.Ordinal);
        foreach (var powerup in PricedPowerups)
        {
            var table = new Dictionary<int, int>();
            foreach (var (key, value) in titleData)
            {
                if (!key.Contains(powerup, StringComparison.Ordinal))
                {
                    continue;
                }

                var separator = key.IndexOf('_', StringComparison.Ordinal);
                var quantity = ParseInt(separator < 0 ? key : key[..separator]);
                var price = ParseInt(value);
                if (quantity is not > 0 || price is not >= 0)
                {
                    ExceptionHandler.LogWarning($"The title data's price '{key}' is not a quantity and a price in gold; it is skipped.", null);
                }
                else if (!table.TryAdd(quantity.Value, price.Value))
                {
                    ExceptionHandler.LogWarning($"The title data's price '{key}' repeats the quantity {quantity.Value.ToString(CultureInfo.InvariantCulture)} of {powerup}; it is skipped.", null);
                }
            }

            if (table.Count > 0)
            {
                prices[powerup] = table;
            }
        }

        return prices;
    }

    private static AdFrequencySettings? ReadRow(string json)
    {
        try
        {
            var row = JsonSerializer.Deserialize(json, TitleDataJsonContext.Default.AdFrequencySettings);
            return row?.adsByScene is { } scenes && scenes.All(s => s is not null && Enum.IsDefined(s.scene)) ? row : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
