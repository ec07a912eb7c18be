using AtlasRun.Game.Results;

namespace AtlasRun.Game.Data;

/// <summary>
/// What the game relies on in the stored preferences, one requirement per key: balances and counts are never
/// negative, the rate-us answer is one of its four values, and the custom id is a text. A stored value that breaks
/// its key's requirement, or that is of another kind than the key's (a text or a fraction under a number's key),
/// reads as that key's default; the other keys keep their values.
/// </summary>
internal static class StoredValueRules
{
    /// <summary>The requirement a number's key reports when it holds something else.</summary>
    public const string WHOLE_NUMBER = "must be a whole number";

    private static readonly IntRule NotNegative = new(value => value >= 0, "must not be negative");

    /// <summary>The number keys the game checks, with what each must hold.</summary>
    public static IReadOnlyDictionary<string, IntRule> Ints { get; } = new Dictionary<string, IntRule>(StringComparer.Ordinal)
    {
        [PreferenceKeys.GOLD_COINS] = NotNegative,
        [PreferenceKeys.ENERGY] = NotNegative,
        [PreferenceKeys.POWERUP_STREAK_SLICE] = NotNegative,
        [PreferenceKeys.POWERUP_CHRONO_BOOST] = NotNegative,
        [PreferenceKeys.POWERUP_MENTOR] = NotNegative,
        [PreferenceKeys.TIMES_PLAYED] = NotNegative,
        [PreferenceKeys.RATE_US_STATUS] = new(value => Enum.IsDefined((RateUsStatus)value), "must be one of the rate-us answers, 0 to 3"),
    };

    /// <summary>The text keys the game checks, with what each must hold.</summary>
    public static IReadOnlyDictionary<string, TextRule> Texts { get; } = new Dictionary<string, TextRule>(StringComparer.Ordinal)
    {
        // The device's log-in id: an empty one could never log in again.
        [PreferenceKeys.CUSTOM_ID] = new(text => !string.IsNullOrWhiteSpace(text), "must be a text that is not blank"),
    };

    /// <summary>What a number's key must hold.</summary>
    public sealed record IntRule(Func<int, bool> Holds, string Requirement);

    /// <summary>What a text's key must hold.</summary>
    public sealed record TextRule(Func<string, bool> Holds, string Requirement);
}
