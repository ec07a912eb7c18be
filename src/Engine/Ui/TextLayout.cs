/*
 * Lays out text at a single size: colour and bold changes split a line into runs but play no part
 * in measuring. Build walks the paragraphs between newlines, Wrap decides where each one breaks,
 * and MakeLine turns a chosen range into runs with offsets. The results gather in one list that
 * Build creates and Wrap appends to, in reading order.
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

            // Steps over the newline, so it belongs to neither line. After a final newline start
            // equals the text's length, which IndexOf accepts.
            start = end + 1;
        }
    }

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

            if (wordEnd == wordStart)
            {
                break;
            }

            // Measures from the line's start, so spaces between words count. If each character is
            // 10 wide and the limit is 50, "aaa bbb" measures 70 and the line closes after "aaa".
            if (Width(s, font, size, lineStart, wordEnd) <= width)
            {
                lineEnd = wordEnd;
                i = wordEnd;
                continue;
            }

            // Something already fits, so that is emitted first; an empty line instead means the
            // word itself is too wide and must be cut.
            if (lineEnd > lineStart)
            {
                lines.Add(MakeLine(text, font, size, lineStart, lineEnd));
                lineStart = wordStart;
                lineEnd = wordStart;
                i = wordStart;
                continue;
            }

            // A word wider than the whole line is cut where it stops fitting, at least one character a line.
            var chunkStart = wordStart;
            while (Width(s, font, size, chunkStart, wordEnd) > width)
            {
                // Starting at one guarantees progress when even a single character is too wide.
                // With 10-wide characters and a limit of 50, a 12-character word gives two chunks
                // of 5 and leaves 2 for the open line.
                var n = 1;
                while (chunkStart + n < wordEnd && Width(s, font, size, chunkStart, chunkStart + n + 1) <= width)
                {
                    n++;
                }

                lines.Add(MakeLine(text, font, size, chunkStart, chunkStart + n));
                chunkStart += n;
            }

            lineStart = chunkStart;
            lineEnd = wordEnd;
            i = wordEnd;
        }

        // Adds the line still open; for an empty or all-space paragraph this is an empty line,
        // which keeps its place in the text.
        lines.Add(MakeLine(text, font, size, lineStart, lineEnd));
    }

    private static float Width(string s, Font font, float size, int from, int to) =>
        to <= from ? 0f : font.Measure(s.Substring(from, to - from), size).X;

    private static TextLine MakeLine(StyledText text, Font font, float size, int from, int to)
    {
        var runs = new List<TextRun>();
        var s = text.Plain;
        var runStart = from;
        // Running to i == to flushes the last run. An empty range skips the loop and gives a line
        // with no runs and zero width.
        for (var i = from + 1; i <= to; i++)
        {
            if (i < to && text.Colors[i] == text.Colors[runStart] && text.Bold[i] == text.Bold[runStart])
            {
                continue;
            }

            runs.Add(new TextRun(s.Substring(runStart, i - runStart), Width(s, font, size, from, runStart), text.Colors[runStart], text.Bold[runStart]));
            runStart = i;
        }

        return new TextLine(runs, Width(s, font, size, from, to));
    }
}
