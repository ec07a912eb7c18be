/*
 * Turns styled text into lines of positioned runs. Build cuts the text at newlines and hands each
 * paragraph to Wrap, or straight to MakeLine when there is no width limit. Wrap chooses break
 * points and MakeLine places the runs, both measuring through Width so that the two agree on size
 * changes. Ranges are index pairs into the plain text with the end excluded, and the same indices
 * read the per-character colours, bold flags and sizes.
 */
using AtlasRun.Engine.Assets;

namespace AtlasRun.Engine.Ui;

/// <summary>Breaks styled text into lines that fit a width, breaking between words where it can.</summary>
internal static class TextLayout
{
    /// <summary>Lines of the text; a null width never wraps.</summary>
    public static List<TextLine> Build(StyledText text, Font font, float size, float? width)
    {
        var lines = new List<TextLine>();
        var s = text.Plain;
        var start = 0;
        // The text after the last newline is a paragraph too, so "a\n" gives two lines, the second
        // without runs, and empty text gives one.
        while (true)
        {
            var end = s.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? s.Length : end;
            if (width is { } w)
            {
                Wrap(text, font, size, w, start, paragraphEnd, lines);
            }
            else
            {
                lines.Add(MakeLine(text, font, size, start, paragraphEnd));
            }

            if (end < 0)
            {
                return lines;
            }

            start = end + 1;
        }
    }

    /// <summary>
    /// Fills lines greedily: lineStart to lineEnd is the part accepted so far, and i is where the
    /// search for the next word resumes.
    /// </summary>
    private static void Wrap(StyledText text, Font font, float size, float width, int from, int to, List<TextLine> lines)
    {
        var s = text.Plain;
        var lineStart = from;
        var lineEnd = from;
        var i = from;
        while (i < to)
        {
            var wordStart = i;
            while (wordStart < to && s[wordStart] == ' ')
            {
                wordStart++;
            }

            var wordEnd = wordStart;
            while (wordEnd < to && s[wordEnd] != ' ')
            {
                wordEnd++;
            }

            // Only spaces were left; lineEnd stays before them, so trailing spaces add no width.
            if (wordEnd == wordStart)
            {
                break;
            }

            if (Width(text, font, size, lineStart, wordEnd) <= width)
            {
                lineEnd = wordEnd;
                i = wordEnd;
                continue;
            }

            if (lineEnd > lineStart)
            {
                lines.Add(MakeLine(text, font, size, lineStart, lineEnd));
                // The new line starts at the word, dropping the spaces at the break. The word is
                // then read again, because it may be too wide even alone.
                lineStart = wordStart;
                lineEnd = wordStart;
                i = wordStart;
                continue;
            }

            // A word wider than the whole line is cut where it stops fitting, at least one character a line.
            var chunkStart = wordStart;
            while (Width(text, font, size, chunkStart, wordEnd) > width)
            {
                var n = 1;
                while (chunkStart + n < wordEnd && Width(text, font, size, chunkStart, chunkStart + n + 1) <= width)
                {
                    n++;
                }

                lines.Add(MakeLine(text, font, size, chunkStart, chunkStart + n));
                chunkStart += n;
            }

            // The rest of the cut word stays open, so following words can still join it.
            lineStart = chunkStart;
            lineEnd = wordEnd;
            i = wordEnd;
        }

        lines.Add(MakeLine(text, font, size, lineStart, lineEnd));
    }

    // Characters under a size tag are measured at their own size, the rest at the text's.
    private static float Width(StyledText text, Font font, float size, int from, int to)
    {
        if (to <= from)
        {
            return 0f;
        }

        var s = text.Plain;
        var total = 0f;
        var segment = from;
        for (var i = from + 1; i <= to; i++)
        {
            // The pass at i == to closes the last segment, and the bound is checked first so Sizes
            // is not read at the excluded end.
            if (i < to && text.Sizes[i] == text.Sizes[segment])
            {
                continue;
            }

            total += font.Measure(s.Substring(segment, i - segment), text.Sizes[segment] ?? size).X;
            segment = i;
        }

        return total;
    }

    private static TextLine MakeLine(StyledText text, Font font, float size, int from, int to)
    {
        var runs = new List<TextRun>();
        var s = text.Plain;
        var runStart = from;
        for (var i = from + 1; i <= to; i++)
        {
            if (i < to && text.Colors[i] == text.Colors[runStart] && text.Bold[i] == text.Bold[runStart] && text.Sizes[i] == text.Sizes[runStart])
            {
                continue;
            }

            // The offset is the width of everything before the run, so the first run sits at 0.
            runs.Add(new TextRun(s.Substring(runStart, i - runStart), Width(text, font, size, from, runStart), text.Colors[runStart], text.Bold[runStart], text.Sizes[runStart]));
            runStart = i;
        }

        return new TextLine(runs, Width(text, font, size, from, to));
    }
}
