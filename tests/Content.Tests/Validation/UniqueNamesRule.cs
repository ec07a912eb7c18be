namespace AtlasRun.Content.Tests.Validation;

/// <summary>Names are the key of every look-up, so each may occur once per data asset (the game's loader refuses empty ones).</summary>
public sealed class UniqueNamesRule : IContentRule
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        foreach (var table in content.DataAssets())
        {
            var first = new Dictionary<string, Subject>(StringComparer.Ordinal);
            foreach (var s in table.All)
            {
                if (!first.TryAdd(s.Name, s))
                {
                    yield return new(table.Asset, s.Key, $"duplicate name, first at {first[s.Name].Key}");
                }
            }
        }
    }
}
