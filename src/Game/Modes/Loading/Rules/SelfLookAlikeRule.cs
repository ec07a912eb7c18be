using AtlasRun.Game.Core.Files;

namespace AtlasRun.Game.Modes.Loading.Rules;

/// <summary>A look-alike that names the country itself would show the asked flag twice, both buttons right.</summary>
public sealed class SelfLookAlikeRule : IStageContentRule
{
    public IEnumerable<DataFileError> Check(SubjectTable subjects, SpawningTable spawning)
    {
        foreach (var s in subjects.All.Where(s => s.LookAlikes.Contains(s.Name, StringComparer.Ordinal)))
        {
            yield return ContentRuleError.In(subjects.Asset, s.Key, "distractingFlags names the country itself");
        }
    }
}
