namespace AtlasRun.Content.Tests.Validation;

/// <summary>
/// Checks the game's content as shipped: loads every asset with the game's loaders, which hold each stage to the
/// rules its questions rely on, and applies the rules of authoring on top, returning all errors found (empty when
/// the content is sound). Never throws on bad content.
/// </summary>
public sealed class ContentValidator(IContentFiles files, int minimumQuestions)
{
    private readonly IContentFiles _files = files;
    private readonly IReadOnlyList<IContentRule> _rules =
    [
        new StageLengthRule(minimumQuestions),
        new FlagsSpawningRule(),
        new LookAlikeRule(),
        new ImageFilesRule(),
        new DistinctPicturesRule(),
        new RegionPlacementRule(),
        new CharacterCoverageRule(),
    ];

    public IReadOnlyList<ContentError> Validate()
    {
        using var folder = ContentFolder.Of(_files);
        var loader = new ContentLoader(folder.Path, _files);
        var content = loader.Load();
        return [.. loader.Errors, .. _rules.SelectMany(r => r.Check(content))];
    }
}
