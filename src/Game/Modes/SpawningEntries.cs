/*
 * Maps a question number, counted from 1, to its entry in a settings list; a number outside the
 * list is logged as an error and gives null, which callers must handle.
 */
using System.Globalization;
using AtlasRun.Game.Core;

namespace AtlasRun.Game.Modes;

/// <summary>The question-number look-up that the four spawning settings share.</summary>
internal static class SpawningEntries
{
    public static TEntry? Get<TEntry>(IReadOnlyList<TEntry> entries, int question, string missingMessage)
        where TEntry : class
    {
        // With 3 entries, questions 1 to 3 pass and 0 or 4 fail; an empty list fails for every
        // number.
        if (question >= 1 && question <= entries.Count)
        {
            return entries[question - 1];
        }

        ExceptionHandler.LogError(
            string.Format(CultureInfo.InvariantCulture, missingMessage, question),
            new ArgumentOutOfRangeException(nameof(question), question, $"The settings have {entries.Count} entries, numbered from 1."));
        return null;
    }
}
