/*
 * Yields one error for each spawning row whose tier number has no matching entry in the subjects'
 * tier list, lazily as the caller enumerates.
 */
using System.Globalization;
using AtlasRun.Game.Core.Files;

namespace AtlasRun.Game.Modes.Loading.Rules;

/// <summary>Every spawning row names a tier of its data asset.</summary>
public sealed class SpawningTiersRule : IStageContentRule
{
    public IEnumerable<DataFileError> Check(SubjectTable subjects, SpawningTable spawning)
    {
        // Tiers count from 1: with three tiers, 0 and 4 are reported, 1 and 3 pass.
        // TierCapacityRule skips these rows, so only this rule reports them.
        foreach (var e in spawning.Entries.Where(e => e.Tier < 1 || e.Tier > subjects.Tiers.Count))
        {
            yield return ContentRuleError.In(spawning.Asset, e.Key, string.Create(CultureInfo.InvariantCulture, $"tier {e.Tier} does not exist in {subjects.Asset} (tiers 1 to {subjects.Tiers.Count})"));
        }
    }
}
