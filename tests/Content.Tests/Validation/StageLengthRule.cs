using System.Globalization;

namespace AtlasRun.Content.Tests.Validation;

/// <summary>
/// Each stage has a spawning row for every question the clock lets a quick player reach; the game itself only
/// ends its questions when the rows run out.
/// </summary>
public sealed class StageLengthRule(int minimumQuestions) : IContentRule
{
    private readonly int _minimumQuestions = minimumQuestions;

    public IEnumerable<ContentError> Check(ContentSet content)
    {
        foreach (var (_, spawning) in content.Stages().Where(s => s.Spawning.Entries.Count < _minimumQuestions))
        {
            yield return new(spawning.Asset, "data", string.Create(CultureInfo.InvariantCulture, $"{spawning.Entries.Count} rows, a stage can ask {_minimumQuestions}"));
        }
    }
}
