using System.Globalization;

namespace AtlasRun.Content.Tests.Validation;

/// <summary>
/// Flags rows keep to the editor's limits, and only a tier that has a tier before it may take
/// wrong flags from the previous tier.
/// </summary>
public sealed class FlagsSpawningRule : IContentRule
{
    private const int MaxFromPreviousTier = 5;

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

            if (e.UseFromPreviousTier < 0 || e.UseFromPreviousTier > MaxFromPreviousTier)
            {
                yield return new(spawning.Asset, e.Key, string.Create(CultureInfo.InvariantCulture, $"useFromPreviousTier {e.UseFromPreviousTier} is outside 0 to {MaxFromPreviousTier}"));
            }

            if (e.DistractionRate is < 0 or > 1 || float.IsNaN(e.DistractionRate))
            {
                yield return new(spawning.Asset, e.Key, string.Create(CultureInfo.InvariantCulture, $"distractionRate {e.DistractionRate} is outside 0 to 1"));
            }

            if (e.NumberOfFlags < 1)
            {
                yield return new(spawning.Asset, e.Key, string.Create(CultureInfo.InvariantCulture, $"numberOfFlags {e.NumberOfFlags} shows no flag"));
            }
        }
    }
}
