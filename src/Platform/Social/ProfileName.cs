using System.Globalization;

namespace AtlasRun.Platform.Social;

/// <summary>The rule for a profile's name: plain text, trimmed, 1 to <see cref="MAX_LENGTH"/> characters as the player sees them.</summary>
public static class ProfileName
{
    public const int MAX_LENGTH = 24;

    /// <summary>The name as it is kept (trimmed), or throws <see cref="ArgumentException"/> saying what is wrong with it.</summary>
    public static string Check(string? name)
    {
        var trimmed = (name ?? string.Empty).Trim();
        if (trimmed.Length == 0)
        {
            throw new ArgumentException("A name is needed.", nameof(name));
        }

        foreach (var c in trimmed)
        {
            var category = char.GetUnicodeCategory(c);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            {
                throw new ArgumentException("A name holds letters, digits, spaces and punctuation only.", nameof(name));
            }
        }

        if (new StringInfo(trimmed).LengthInTextElements > MAX_LENGTH)
        {
            throw new ArgumentException($"A name has at most {MAX_LENGTH.ToString(CultureInfo.InvariantCulture)} characters.", nameof(name));
        }

        return trimmed;
    }
}
