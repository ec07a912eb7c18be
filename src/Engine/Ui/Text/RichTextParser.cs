/*
 * Scans the text once from left to right, handing what stands between angle brackets to TryApply,
 * which either changes the open styles and returns true or leaves them as they were. Parse skips
 * an accepted tag and otherwise copies one character with the styles then in force. Colours and
 * sizes nest on separate stacks and bold is a depth count, so tags of different kinds may close in
 * any order.
 */
using System.Text;
using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// Reads the small markup a text may turn on: &lt;color=#RRGGBB&gt; or #RRGGBBAA … &lt;/color&gt;,
/// &lt;b&gt; … &lt;/b&gt; and &lt;size=N&gt; … &lt;/size&gt; (N a positive size in layout units). Anything else that looks like a tag, and a closing tag with nothing open, stays
/// as literal text; an unclosed tag styles the rest of the text.
/// </summary>
internal static class RichTextParser
{
    public static StyledText Parse(string text)
    {
        var plain = new StringBuilder(text.Length);
        var colors = new List<Color?>(text.Length);
        var bold = new List<bool>(text.Length);
        var sizes = new List<float?>(text.Length);
        var colorStack = new Stack<Color>();
        var sizeStack = new Stack<float>();
        var boldDepth = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // A refused tag gives up only its opening bracket and the scan resumes at the next
                // character, so a doubled bracket before a bold tag keeps the first as text and
                // still turns bold on.
                if (close > i && TryApply(text.Substring(i + 1, close - i - 1), colorStack, sizeStack, ref boldDepth))
                {
                    i = close + 1;
                    continue;
                }
            }

            // All four lists grow together, so index n in each describes character n of the plain
            // text.
            plain.Append(text[i]);
            colors.Add(colorStack.Count > 0 ? colorStack.Peek() : null);
            bold.Add(boldDepth > 0);
            sizes.Add(sizeStack.Count > 0 ? sizeStack.Peek() : null);
            i++;
        }

        return new StyledText(plain.ToString(), colors.ToArray(), bold.ToArray(), sizes.ToArray());
    }

    private static bool TryApply(string tag, Stack<Color> colors, Stack<float> sizes, ref int boldDepth)
    {
        switch (tag)
        {
            case "/size" when sizes.Count > 0:
                sizes.Pop();
                return true;
            case "b":
                boldDepth++;
                return true;
            case "/b" when boldDepth > 0:
                boldDepth--;
                return true;
            case "/color" when colors.Count > 0:
                colors.Pop();
                return true;
        }

        if (tag.StartsWith("size=", StringComparison.Ordinal))
        {
            // Parsing alone would let NaN, infinity, zero and negative numbers through.
            if (float.TryParse(tag["size=".Length..].Trim('"'), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var size)
                && float.IsFinite(size) && size > 0f)
            {
                sizes.Push(size);
                return true;
            }

            return false;
        }

        if (!tag.StartsWith("color=", StringComparison.Ordinal))
        {
            return false;
        }

        var value = tag["color=".Length..].Trim('"');
        if (!value.StartsWith('#'))
        {
            return false;
        }

        try
        {
            // The colour is parsed before the push, so a FormatException leaves the stack
            // unchanged.
            colors.Push(Color.FromHex(value));
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
