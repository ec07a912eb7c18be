namespace AtlasRun.Game.Modes.Loading;

/// <summary>
/// A data asset's subjects by tier, as the content rules read them: tier n is entry n - 1. <see cref="Asset"/> is
/// the file under assets/ ("data/Flags.json"), <see cref="ListField"/> the name of each tier's list ("countries"),
/// and <see cref="OptionsPerQuestion"/> how many subjects of one tier a question shows (1 when only the asked one).
/// </summary>
public sealed record SubjectTable(string Asset, string ListField, IReadOnlyList<IReadOnlyList<Subject>> Tiers, int OptionsPerQuestion = 1)
{
    public IEnumerable<Subject> All => Tiers.SelectMany(t => t);
}
