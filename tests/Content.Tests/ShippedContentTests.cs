using AtlasRun.Content.Tests.Validation;

namespace AtlasRun.Content.Tests;

public sealed class ShippedContentTests
{
    // A stage starts with at most 80 s and gains 5 s per 8 correct answers: a quick player
    // reaches about 60 questions on a map stage and more on the button stages.
    private const int MinimumQuestions = 60;

    [Fact]
    public void Shipped_content_keeps_every_rule()
    {
        var assets = Path.Combine(RepositoryRoot.Find(), "assets");

        var errors = new ContentValidator(new DirectoryContentFiles(assets), MinimumQuestions).Validate();

        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
    }

    [Theory]
    [InlineData(0x41, true)]
    [InlineData(0x0163, true)]
    [InlineData(0x1EE7, true)]
    [InlineData(0x0133, false)]
    [InlineData(0x2605, false)]
    public void Font_cmap_is_read_as_the_font_draws_it(int codepoint, bool drawn)
    {
        var font = File.ReadAllBytes(Path.Combine(RepositoryRoot.Find(), "assets", ContentPaths.Fonts[0]));

        var (codepoints, error) = TrueTypeCmap.Read(font);

        Assert.Null(error);
        Assert.Equal(drawn, codepoints.Contains(codepoint));
    }
}
