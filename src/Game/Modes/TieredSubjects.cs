/*
 * Searches, filters, sorts and checks subject records grouped in tiers, whatever their types:
 * callers pass delegates that read a tier's subjects and a subject's name. No state is kept
 * between calls. A tier's number is its position in the list plus one, so reordering the list
 * renumbers the tiers. Names are matched by exact, case-sensitive comparison, and only sorting
 * follows the current culture. A single look-up that finds nothing logs an error and returns null.
 */
using System.Globalization;
using System.Text;
using AtlasRun.Game.Core;

namespace AtlasRun.Game.Modes;

/// <summary>The look-ups and authoring tools that the four tiered data assets share.</summary>
internal static class TieredSubjects
{
    private const string TIER_MISSING = "A tier with number {0} has not been implemented.";
    private const string NAME_MISSING = "Could not find a country with the name {0}.";
    private const string NAMES_SEARCH_FAILED = "Error trying to get countries with names {0}.";
    private const string DUPLICATE_LINE = "Country: {0}, Tiers: {1}";
    private const string TIER_SEPARATOR = ", ";

    public static TTier? GetTier<TTier>(IReadOnlyList<TTier> tiers, int tier)
        where TTier : class
    {
        // With 4 tiers, tier 4 reads index 3, while 0 and 5 are logged and give null.
        if (tier >= 1 && tier <= tiers.Count)
        {
            return tiers[tier - 1];
        }

        ExceptionHandler.LogError(
            string.Format(CultureInfo.InvariantCulture, TIER_MISSING, tier),
            new ArgumentOutOfRangeException(nameof(tier), tier, $"The asset has {tiers.Count} tiers, numbered from 1."));
        return null;
    }

    /// <summary>
    /// Scans tiers in list order and stops at the first match, so a name held by tiers 1 and 3
    /// yields the record of tier 1.
    /// </summary>
    public static TSubject? Find<TTier, TSubject>(IReadOnlyList<TTier> tiers, Func<TTier, IReadOnlyList<TSubject>> subjectsOf, Func<TSubject, string> nameOf, string name)
        where TSubject : class
    {
        foreach (var tier in tiers)
        {
            foreach (var subject in subjectsOf(tier))
            {
                if (string.Equals(nameOf(subject), name, StringComparison.Ordinal))
                {
                    return subject;
                }
            }
        }

        ExceptionHandler.LogError(
            string.Format(CultureInfo.InvariantCulture, NAME_MISSING, name),
            new KeyNotFoundException($"No record of the asset is named '{name}'."));
        return null;
    }

    public static List<TSubject> FindAll<TTier, TSubject>(IReadOnlyList<TTier> tiers, Func<TTier, IReadOnlyList<TSubject>> subjectsOf, Func<TSubject, string> nameOf, IReadOnlyCollection<string> names)
    {
        HashSet<string> wanted;
        try
        {
            // The set constructor throws on a null collection, which is the case caught below and
            // answered with an empty list.
            wanted = new HashSet<string>(names, StringComparer.Ordinal);
        }
        catch (ArgumentNullException e)
        {
            ExceptionHandler.LogError(string.Format(CultureInfo.InvariantCulture, NAMES_SEARCH_FAILED, string.Empty), e);
            return [];
        }

        // Results follow tier order, not the order of the requested names. A name found in two
        // tiers gives two records, and one found nowhere is left out without a log entry.
        return tiers.SelectMany(subjectsOf).Where(subject => wanted.Contains(nameOf(subject))).ToList();
    }

    /// <summary>The first <paramref name="count"/> records of the list that are not excluded, each record once.</summary>
    public static List<TSubject> TakeExcept<TSubject>(IEnumerable<TSubject> subjects, IEnumerable<TSubject> excluded, int count)
        where TSubject : class
    {
        // Seeded with the excluded records, the set then also lets each remaining record through only once.
        var seen = new HashSet<TSubject>(excluded, ReferenceEqualityComparer.Instance);
        // Add returns false for a record already in the set, which drops it. From A, B, A, C with
        // B excluded and a count of 2, the result is A, C. Identity is by reference, so two
        // separate records with equal contents both pass.
        return subjects.Where(seen.Add).Take(count).ToList();
    }

    public static List<TSubject> SortByName<TSubject>(IEnumerable<TSubject> subjects, Func<TSubject, string> nameOf) =>
        subjects.OrderBy(nameOf, StringComparer.CurrentCulture).ToList();

    /// <summary>
    /// Logs one line for each name that occurs more than once, including twice within a single
    /// tier, and changes nothing in the data.
    /// </summary>
    public static void FindDuplicates<TTier, TSubject>(IReadOnlyList<TTier> tiers, Func<TTier, IReadOnlyList<TSubject>> subjectsOf, Func<TSubject, string> nameOf)
    {
        // Holds names in the order first met, since a dictionary does not promise an enumeration
        // order.
        var order = new List<string>();
        var tiersOfName = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        for (var t = 0; t < tiers.Count; t++)
        {
            foreach (var subject in subjectsOf(tiers[t]))
            {
                var name = nameOf(subject);
                if (!tiersOfName.TryGetValue(name, out var numbers))
                {
                    numbers = [];
                    tiersOfName[name] = numbers;
                    order.Add(name);
                }

                // Stored counting from 1, to agree with the numbers GetTier accepts.
                numbers.Add(t + 1);
            }
        }

        foreach (var name in order.Where(n => tiersOfName[n].Count > 1))
        {
            var numbers = new StringBuilder();
            foreach (var number in tiersOfName[name])
            {
                numbers.Append(number.ToString(CultureInfo.InvariantCulture)).Append(TIER_SEPARATOR);
            }

            ExceptionHandler.Log.Information(string.Format(CultureInfo.InvariantCulture, DUPLICATE_LINE, name, numbers));
        }
    }
}
