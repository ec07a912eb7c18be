/*
 * Checks what CodepointFile.Read makes of a JSON list of code points, and that its errors name the
 * file. Each test writes its own uniquely named temporary file, or none for the missing case.
 */
using AtlasRun.Engine.Raylib;

namespace AtlasRun.Smoke.Tests;

public sealed class CodepointFileTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"codepoints-{Guid.NewGuid():N}.json");

    [Fact]
    public void The_list_is_joined_with_printable_ASCII_sorted_and_without_repeats()
    {
        File.WriteAllText(_file, "[252, 65, 304, 252]");

        var codepoints = CodepointFile.Read(_file);

        // Printable ASCII is the 95 codes from 32 to 126. 65 is already among them and 252 is
        // given twice, so only 252 and 304 are added, in rising order.
        Assert.Equal(Enumerable.Range(32, 95).Append(252).Append(304), codepoints);
    }

    /// <summary>
    /// Entries are counted from zero. 55296 is 0xD800, the first surrogate, and 1114112 is one past
    /// the last code point, 0x10FFFF.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": 1}", "is not a JSON array of integer code points")]
    [InlineData("[65, \"B\"]", "is not a JSON array of integer code points")]
    [InlineData("null", "is null")]
    [InlineData("[65, -1]", "entry 1 is -1, which is not a Unicode code point")]
    [InlineData("[55296]", "entry 0 is 55296, which is not a Unicode code point")]
    [InlineData("[1114112]", "entry 0 is 1114112, which is not a Unicode code point")]
    public void A_bad_list_is_refused_naming_the_file_and_the_fault(string json, string fault)
    {
        File.WriteAllText(_file, json);

        var error = Assert.Throws<InvalidDataException>(() => CodepointFile.Read(_file));

        Assert.Contains(_file, error.Message, StringComparison.Ordinal);
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_list_is_refused_naming_the_file()
    {
        var error = Assert.Throws<FileNotFoundException>(() => CodepointFile.Read(_file));

        Assert.Contains(_file, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// File.Delete does nothing when the file is absent, as after the missing-list test.
    /// </summary>
    public void Dispose() => File.Delete(_file);
}
