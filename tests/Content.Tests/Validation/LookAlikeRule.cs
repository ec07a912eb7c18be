namespace AtlasRun.Content.Tests.Validation;

/// <summary>
/// Look-alike names are looked up in the Flags asset: one that names no country adds no wrong flag, so it is a
/// slip of the pen. (One that names the country itself the game refuses when it loads the stage.)
/// </summary>
public sealed class LookAlikeRule : IContentRule
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        if (content.Flags is not { } flags)
        {
            yield break;
        }

        var names = flags.All.Select(s => s.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var s in flags.All)
        {
            foreach (var other in s.LookAlikes.Where(other => !names.Contains(other) && !string.Equals(other, s.Name, StringComparison.Ordinal)))
            {
                yield return new(flags.Asset, s.Key, $"distractingFlags names '{other}', which is not in {flags.Asset}");
            }
        }
    }
}
