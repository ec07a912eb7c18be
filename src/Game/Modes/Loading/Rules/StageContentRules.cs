using AtlasRun.Game.Core.Files;

namespace AtlasRun.Game.Modes.Loading.Rules;

/// <summary>
/// The rules a stage's data asset and spawning settings keep together so that every question the rows ask can be
/// built: the game checks them when it loads a stage, and the content validator reports them through that load.
/// </summary>
public static class StageContentRules
{
    public static IReadOnlyList<IStageContentRule> All { get; } =
    [
        new TierListRule(),
        new UniqueNamesRule(),
        new SelfLookAlikeRule(),
        new SpawningTiersRule(),
        new TierCapacityRule(),
    ];

    /// <summary>Every break of every rule, in rule order.</summary>
    public static IReadOnlyList<DataFileError> Check(SubjectTable subjects, SpawningTable spawning) =>
        All.SelectMany(rule => rule.Check(subjects, spawning)).ToList();

    /// <summary>Throws <see cref="DataFileException"/> listing every break; does nothing when the content keeps every rule.</summary>
    public static void ThrowIfBroken(SubjectTable subjects, SpawningTable spawning)
    {
        var errors = Check(subjects, spawning);
        if (errors.Count > 0)
        {
            throw new DataFileException(errors);
        }
    }
}
