/*
 * Runs the content validator on a small in-memory fixture: unbroken it must give no errors, and
 * after each named break it must report the expected asset and text.
 */
using AtlasRun.Content.Tests.Fixtures;
using AtlasRun.Content.Tests.Validation;

namespace AtlasRun.Content.Tests;

public sealed class ContentValidatorTests
{
    [Fact]
    public void SoundFixtureHasNoErrors()
    {
        var errors = new ContentValidator(new ContentFixture().Files(), ContentFixture.MinimumQuestions).Validate();

        Assert.Empty(errors);
    }

    [Theory]
    [MemberData(nameof(BrokenContent.Names), MemberType = typeof(BrokenContent))]
    public void BrokenFixtureIsReportedWithItsAssetAndKey(string name)
    {
        var broken = BrokenContent.Cases[name];
        var fixture = new ContentFixture();
        broken.Break(fixture);

        var errors = new ContentValidator(fixture.Files(), ContentFixture.MinimumQuestions).Validate();

        // Other errors may appear beside the expected one, since a single break can violate
        // several rules.
        Assert.Contains(errors, e => e.Asset == broken.Asset && e.ToString().Contains(broken.Expected, StringComparison.Ordinal));
    }
}
