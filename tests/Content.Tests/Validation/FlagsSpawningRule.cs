using System.Globalization;

namespace AtlasRun.Content.Tests.Validation;

/// <summary>
/// Only a tier that has a tier before it may take wrong flags from the previous tier; the game's loader
/// already keeps every row within its limits.
/// </summary>
public sealed class FlagsSpawningRule : IContentRule
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        if (content.FlagsSpawning is not { } spawning)
        {
            yield break;
        }

        foreach (var e in spawning.Entries)
        {
            if (e.UseFromPreviousTier > 0 && e.Tier < 2)
            {
                yield return new(spawning.Asset, e.Key, string.Create(CultureInfo.InvariantCulture, $"useFromPreviousTier {e.UseFromPreviousTier} on tier {e.Tier}, which has no previous tier"));
            }
        }
    }
}
