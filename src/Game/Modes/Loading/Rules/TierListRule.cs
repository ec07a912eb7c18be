using AtlasRun.Game.Core.Files;

namespace AtlasRun.Game.Modes.Loading.Rules;

/// <summary>A stage asks from its tiers, row by row: the asset has at least one tier, no tier is empty, and there is a first row.</summary>
public sealed class TierListRule : IStageContentRule
{
    public IEnumerable<DataFileError> Check(SubjectTable subjects, SpawningTable spawning)
    {
        if (subjects.Tiers.Count == 0)
        {
            yield return ContentRuleError.In(subjects.Asset, "tiers", "is an empty list: a stage needs at least one tier");
        }

        for (var t = 0; t < subjects.Tiers.Count; t++)
        {
            if (subjects.Tiers[t].Count == 0)
            {
                yield return ContentRuleError.In(subjects.Asset, FormattableString.Invariant($"tiers[{t}].{subjects.ListField}"), "is an empty list: every tier needs at least one");
            }
        }

        if (spawning.Entries.Count == 0)
        {
            yield return ContentRuleError.In(spawning.Asset, "data", "is an empty list: the stage would ask no question");
        }
    }
}
