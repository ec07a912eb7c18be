using AtlasRun.Game.Core;

namespace AtlasRun.Game.Modes;

/// <summary>Picks the subject of a question among a tier's names, never one already asked in the stage.</summary>
internal static class SubjectPicker
{
    /// <summary>A name drawn at random from those not yet asked, each name counted once; null when none is left.</summary>
    public static string? Pick(IEnumerable<string> tierNames, IReadOnlyCollection<string> alreadySpawned)
    {
        var asked = new HashSet<string>(alreadySpawned, StringComparer.Ordinal);
        var candidates = tierNames.Where(name => !asked.Contains(name)).Distinct(StringComparer.Ordinal).ToList();
        return candidates.Count == 0 ? null : candidates.GetRandomElement();
    }
}
