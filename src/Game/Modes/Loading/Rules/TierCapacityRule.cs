using System.Globalization;
using AtlasRun.Game.Core.Files;

namespace AtlasRun.Game.Modes.Loading.Rules;

/// <summary>
/// Every question must find a subject in its tier: a subject is asked once per stage, so a tier of s subjects
/// with k already asked has s - k left. The map stages also leave out the previous question's region, and at
/// worst every subject left lies in the tier's largest region (m subjects): when the previous question came from
/// the same tier its subject is one of those m, so s - k must reach m; after a question from another tier, m + 1.
/// A question that shows several subjects of its tier (Borders shows four names) needs that many in the tier.
/// </summary>
public sealed class TierCapacityRule : IStageContentRule
{
    public IEnumerable<DataFileError> Check(SubjectTable subjects, SpawningTable spawning)
    {
        var reported = new HashSet<int>();
        var asked = new Dictionary<int, int>();
        for (var q = 0; q < spawning.Entries.Count; q++)
        {
            var t = spawning.Entries[q].Tier;
            if (t < 1 || t > subjects.Tiers.Count)
            {
                continue;
            }

            var tier = subjects.Tiers[t - 1];
            var before = asked.GetValueOrDefault(t);
            asked[t] = before + 1;
            var left = tier.Count - before;
            var regionBound = tier.Any(s => s.Region is not null);
            var needed = 1;
            if (regionBound && q > 0)
            {
                var largest = tier.GroupBy(s => s.Region, StringComparer.Ordinal).Max(g => g.Count());
                needed = spawning.Entries[q - 1].Tier == t ? largest : largest + 1;
            }

            if (left < needed && reported.Add(t))
            {
                var why = regionBound && needed > 1 ? $", and {needed} are needed so that one lies outside the previous question's region" : string.Empty;
                yield return ContentRuleError.In(subjects.Asset, Key(t), string.Create(CultureInfo.InvariantCulture, $"question {q + 1} of {spawning.Asset} finds {Math.Max(left, 0)} subjects left{why}"));
            }
        }

        foreach (var t in asked.Keys.Order().Where(t => subjects.Tiers[t - 1].Count < subjects.OptionsPerQuestion))
        {
            yield return ContentRuleError.In(subjects.Asset, Key(t), string.Create(CultureInfo.InvariantCulture, $"{subjects.Tiers[t - 1].Count} {subjects.ListField}, a question shows {subjects.OptionsPerQuestion}"));
        }
    }

    private static string Key(int tier) => string.Create(CultureInfo.InvariantCulture, $"tiers[{tier - 1}]");
}
