namespace AtlasRun.Content.Tests.Validation;

/// <summary>A data asset's subjects by tier; tier n is entry n - 1.</summary>
public sealed record SubjectTable(string Asset, IReadOnlyList<IReadOnlyList<Subject>> Tiers)
{
    public IEnumerable<Subject> All => Tiers.SelectMany(t => t);
}
