/*
 * Reads the shipped flags file and checks, for each country in the test data, that its list of
 * distracting flags contains the named look-alikes.
 */
using System.Text.Json.Nodes;
using AtlasRun.Content.Tests.Validation;

namespace AtlasRun.Content.Tests;

/// <summary>The shipped look-alike lists hold the flags players confuse with each flag.</summary>
public sealed class FlagLookAlikeTests
{
    /// <summary>
    /// The first name is the country, the rest its look-alikes. A row checks one direction only, so
    /// South Africa and Vanuatu need a row each.
    /// </summary>
    [Theory]
    [InlineData("Switzerland", "Denmark", "Tonga", "Georgia")]
    [InlineData("South Africa", "Vanuatu")]
    [InlineData("Vanuatu", "South Africa")]
    [InlineData("Greece", "Uruguay")]
    [InlineData("Philippines", "Czechia")]
    [InlineData("Czechia", "Philippines")]
    [InlineData("Madagascar", "Benin")]
    [InlineData("Benin", "Madagascar")]
    [InlineData("Australia", "New Zealand", "Tuvalu", "Fiji")]
    [InlineData("Ireland", "Ivory Coast")]
    public void Look_alike_list_holds_the_flags_players_confuse(string country, params string[] confused)
    {
        var flags = JsonNode.Parse(File.ReadAllBytes(Path.Combine(RepositoryRoot.Find(), "assets", ContentPaths.Flags)))!;
        // Searches all tiers together; Single throws if the country is missing or listed twice.
        var entry = flags["tiers"]!.AsArray().SelectMany(t => t!["countries"]!.AsArray()).Single(c => (string)c!["name"]! == country)!;
        var list = entry["distractingFlags"]!.AsArray().Select(n => (string)n!).ToList();

        Assert.All(confused, c => Assert.Contains(c, list));
    }
}
