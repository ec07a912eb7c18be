/*
 * Works in three steps: the code point list is checked for printable ASCII, each font's character
 * map is read, and then the characters of every subject name are looked up in both. A missing list
 * or an unreadable font drops out of the last step, so it gives one error of its own instead of
 * one for every name.
 */
using System.Globalization;
using System.Text;

namespace AtlasRun.Content.Tests.Validation;

/// <summary>
/// The game loads only the glyphs listed in codepoints.json, so every character of every
/// name must be listed there (with printable ASCII) and drawn by every shipped font.
/// </summary>
public sealed class CharacterCoverageRule : IContentRule
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        var listed = content.Codepoints?.ToHashSet();
        if (listed is not null)
        {
            // The second argument is a count: 32 to 126, from space to tilde, without the control
            // character 127.
            var missingAscii = Enumerable.Range(32, 95).Where(c => !listed.Contains(c)).ToList();
            if (missingAscii.Count > 0)
            {
                yield return new(ContentPaths.Codepoints, "root", "printable ASCII missing: " + string.Join(", ", missingAscii.Select(Describe)));
            }
        }

        var fonts = new List<(string Path, IReadOnlySet<int> Codepoints)>();
        foreach (var path in ContentPaths.Fonts)
        {
            var bytes = content.Files.Read(path);
            if (bytes is null)
            {
                yield return new(path, "(file)", "the font does not exist");
                continue;
            }

            var (codepoints, error) = TrueTypeCmap.Read(bytes);
            if (error is not null)
            {
                yield return new(path, "cmap", error);
                continue;
            }

            fonts.Add((path, codepoints));
        }

        foreach (var table in content.DataAssets())
        {
            foreach (var s in table.All)
            {
                // Runes keep a surrogate pair together as one code point, and Distinct reports a
                // letter repeated within a name once.
                foreach (var rune in s.Name.EnumerateRunes().Select(r => r.Value).Distinct())
                {
                    if (listed is not null && !listed.Contains(rune))
                    {
                        yield return new(table.Asset, s.Key, $"{Describe(rune)} is not in {ContentPaths.Codepoints}");
                    }

                    foreach (var font in fonts.Where(f => !f.Codepoints.Contains(rune)))
                    {
                        yield return new(table.Asset, s.Key, $"{Describe(rune)} has no glyph in {font.Path}");
                    }
                }
            }
        }
    }

    /// <summary>
    /// Rune's constructor throws on surrogate values; callers pass only ASCII or values taken from
    /// runes. For example, 65 gives 'A' (U+0041).
    /// </summary>
    private static string Describe(int codepoint) =>
        string.Create(CultureInfo.InvariantCulture, $"'{new Rune(codepoint)}' (U+{codepoint:X4})");
}
