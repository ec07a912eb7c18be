using System.Globalization;

namespace AtlasRun.Content.Tests.Validation;

/// <summary>
/// Every spawning row names a tier of its data asset, and each stage has a row for every
/// question the clock lets a player reach.
/// </summary>
public sealed class SpawningTiersRule(int minimumQuestions) : IContentRule
{
    private readonly int _minimumQuestions = minimumQuestions;

    public IEnumerable<ContentError> Check(ContentSet content)
    {
        foreach (var (data, spawning) in content.Stages())
        {
            if (spawning.Entries.Count < _minimumQuestions)
            {
                yield return new(spawning.Asset, "data", string.Create(CultureInfo.InvariantCulture, $"{spawning.Entries.Count} rows, a stage can ask {_minimumQuestions}"));
            }

            foreach (var e in spawning.Entries)
            {
                if (e.Tier < 1 || e.Tier > data.Tiers.Count)
                {
                    yield return new(spawning.Asset, e.Key, string.Create(CultureInfo.InvariantCulture, $"tier {e.Tier} does not exist in {data.Asset} (tiers 1 to {data.Tiers.Count})"));
                }
            }
        }
    }
}
