using System.Buffers;
using System.Globalization;
using System.Text;

namespace AtlasRun.Platform.Title.Server;

/// <summary>The checks every text a player sends goes through: present, bounded, and plain (no control characters, no broken characters).</summary>
internal static class TextRules
{
    /// <summary><paramref name="text"/> when it is plain text of 1 to <paramref name="maxLength"/> characters; otherwise refuses, naming <paramref name="field"/>.</summary>
    public static string Plain(string? text, string field, int maxLength)
    {
        if (string.IsNullOrEmpty(text))
        {
            throw new TitleFailure(TitleErrorCode.InvalidParams, $"{field} is missing");
        }

        if (text.Length > maxLength)
        {
            throw new TitleFailure(TitleErrorCode.InvalidParams, string.Create(CultureInfo.InvariantCulture, $"{field} is longer than {maxLength} characters"));
        }

        foreach (var rune in Enumerate(text, field))
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.OtherNotAssigned or UnicodeCategory.PrivateUse)
            {
                throw new TitleFailure(TitleErrorCode.InvalidParams, $"{field} holds a character that is not plain text");
            }
        }

        return text;
    }

    /// <summary>A key or identifier sent by a client: 1 to <paramref name="maxLength"/> characters without control characters.</summary>
    public static string Key(string? text, string field, int maxLength = 100) => Plain(text, field, maxLength);

    private static IEnumerable<Rune> Enumerate(string text, string field)
    {
        var index = 0;
        while (index < text.Length)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out var used) != OperationStatus.Done)
            {
                throw new TitleFailure(TitleErrorCode.InvalidParams, $"{field} holds a broken character");
            }

            yield return rune;
            index += used;
        }
    }
}
