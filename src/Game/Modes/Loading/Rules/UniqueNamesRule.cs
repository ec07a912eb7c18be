using AtlasRun.Game.Core.Files;

namespace AtlasRun.Game.Modes.Loading.Rules;

/// <summary>A name is the answer key of its subject, so no two subjects of an asset share one.</summary>
public sealed class UniqueNamesRule : IStageContentRule
{
    public IEnumerable<DataFileError> Check(SubjectTable subjects, SpawningTable spawning)
    {
        var first = new Dictionary<string, Subject>(StringComparer.Ordinal);
        foreach (var s in subjects.All)
        {
            if (!first.TryAdd(s.Name, s))
            {
                yield return ContentRuleError.In(subjects.Asset, s.Key, $"duplicate name, first at {first[s.Name].Key}");
            }
        }
    }
}
