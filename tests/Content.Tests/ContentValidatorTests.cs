/*
 * Runs the content validator over the fixture, once untouched, when it must report nothing, and
 * once per named way of breaking it, when it must report the expected asset and text.
 */
using AtlasRun.Content.Tests.Fixtures;
using AtlasRun.Content.Tests.Validation;

namespace AtlasRun.Content.Tests;

public sealed class ContentValidatorTests
{
    [Fact]
    public void Sound_fixture_has_no_errors()
    {
        var errors = new ContentValidator(new ContentFixture().Files(), ContentFixture.MinimumQuestions).Validate();

        Assert.Empty(errors);
    }

    [Theory]
    [MemberData(nameof(BrokenContent.Names), MemberType = typeof(BrokenContent))]
    public void Broken_fixture_is_reported_with_its_asset_and_key(string name)
    {
        var broken = BrokenContent.Cases[name];
        var fixture = new ContentFixture();
        broken.Break(fixture);

        var errors = new ContentValidator(fixture.Files(), ContentFixture.MinimumQuestions).Validate();

        // Other errors may come with it, but asset and text must match in the same error.
        Assert.Contains(errors, e => e.Asset == broken.Asset && e.ToString().Contains(broken.Expected, StringComparison.Ordinal));
    }
}
