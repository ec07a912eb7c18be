using System.Buffers.Binary;

namespace AtlasRun.Engine.Assets;

/// <summary>
/// Checks every glyph's outline in a TrueType glyph table before a rasteriser reads it: the rasteriser trusts the
/// counts, flags and offsets it finds there, so a damaged glyph whose table checksum still comes out right would
/// make it read and write outside the glyph and end the process. A simple glyph's contour ends must rise, its
/// flags and coordinates must lie inside the glyph's bytes and its points inside its box; a composite glyph's
/// parts must lie inside its bytes and name glyphs that exist, and no glyph may be made of itself.
/// </summary>
internal static class GlyphOutlineCheck
{
    private const int HeaderSize = 10;

    // Simple glyph flags.
    private const byte XShort = 0x02;
    private const byte YShort = 0x04;
    private const byte Repeat = 0x08;
    private const byte XSameOrPositive = 0x10;
    private const byte YSameOrPositive = 0x20;

    // Composite glyph flags.
    private const ushort ArgumentsAreWords = 0x0001;
    private const ushort HasScale = 0x0008;
    private const ushort MoreComponents = 0x0020;
    private const ushort HasXYScale = 0x0040;
    private const ushort HasTwoByTwo = 0x0080;

    /// <summary>
    /// Throws <see cref="InvalidDataException"/> naming the first glyph that is damaged. <paramref name="glyf"/> is
    /// the glyph table, <paramref name="offsets"/> the glyph index's offsets into it (one more than the glyphs,
    /// already checked to rise and to lie inside it).
    /// </summary>
    public static void Check(ReadOnlySpan<byte> glyf, IReadOnlyList<long> offsets)
    {
        var glyphs = offsets.Count - 1;
        var parts = new List<int>?[glyphs];
        for (var glyph = 0; glyph < glyphs; glyph++)
        {
            var bytes = glyf[(int)offsets[glyph]..(int)offsets[glyph + 1]];
            if (bytes.IsEmpty)
            {
                continue;
            }

            if (bytes.Length < HeaderSize)
            {
                throw Bad(glyph, "is shorter than a glyph's header");
            }

            var contours = BinaryPrimitives.ReadInt16BigEndian(bytes);
            var box = (XMin: BinaryPrimitives.ReadInt16BigEndian(bytes[2..]), YMin: BinaryPrimitives.ReadInt16BigEndian(bytes[4..]),
                XMax: BinaryPrimitives.ReadInt16BigEndian(bytes[6..]), YMax: BinaryPrimitives.ReadInt16BigEndian(bytes[8..]));
            if (box.XMin > box.XMax || box.YMin > box.YMax)
            {
                throw Bad(glyph, "has a box whose minimum is past its maximum");
            }

            if (contours >= 0)
            {
                CheckSimple(glyph, bytes, contours, box);
            }
            else
            {
                parts[glyph] = Parts(glyph, bytes, glyphs);
            }
        }

        CheckNoCycle(parts);
    }

    private static void CheckSimple(int glyph, ReadOnlySpan<byte> bytes, int contours, (short XMin, short YMin, short XMax, short YMax) box)
    {
        if (contours == 0)
        {
            return;
        }

        var at = HeaderSize + contours * 2;
        if (at + 2 > bytes.Length)
        {
            throw Bad(glyph, $"has {contours} contours whose ends do not fit in its bytes");
        }

        var last = -1;
        for (var i = 0; i < contours; i++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(bytes[(HeaderSize + i * 2)..]);
            if (end <= last)
            {
                throw Bad(glyph, $"has contour ends that do not rise (contour {i})");
            }

            last = end;
        }

        var points = last + 1;
        at += 2 + BinaryPrimitives.ReadUInt16BigEndian(bytes[(at)..]);
        var flags = new byte[points];
        for (var i = 0; i < points;)
        {
            var flag = At(glyph, bytes, at++, "its flags");
            var times = 1 + ((flag & Repeat) != 0 ? At(glyph, bytes, at++, "its flags") : 0);
            for (; times > 0 && i < points; times--)
            {
                flags[i++] = flag;
            }
        }

        at = CheckCoordinates(glyph, bytes, at, flags, XShort, XSameOrPositive, box.XMin, box.XMax, "x");
        CheckCoordinates(glyph, bytes, at, flags, YShort, YSameOrPositive, box.YMin, box.YMax, "y");
    }

    // Reads one axis of the points' coordinates (each a change from the one before); returns where the next axis starts.
    private static int CheckCoordinates(int glyph, ReadOnlySpan<byte> bytes, int at, byte[] flags, byte isShort, byte sameOrPositive, int min, int max, string axis)
    {
        var value = 0;
        foreach (var flag in flags)
        {
            if ((flag & isShort) != 0)
            {
                var delta = At(glyph, bytes, at++, $"its {axis} coordinates");
                value += (flag & sameOrPositive) != 0 ? delta : -delta;
            }
            else if ((flag & sameOrPositive) == 0)
            {
                At(glyph, bytes, at + 1, $"its {axis} coordinates");
                value += BinaryPrimitives.ReadInt16BigEndian(bytes[at..]);
                at += 2;
            }

            if (value < min || value > max)
            {
                throw Bad(glyph, $"has a point outside its box ({axis} {value}, the box {min} to {max})");
            }
        }

        return at;
    }

    private static List<int> Parts(int glyph, ReadOnlySpan<byte> bytes, int glyphs)
    {
        var parts = new List<int>();
        var at = HeaderSize;
        ushort flags;
        do
        {
            At(glyph, bytes, at + 3, "its parts");
            flags = BinaryPrimitives.ReadUInt16BigEndian(bytes[at..]);
            int part = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 2)..]);
            if (part >= glyphs)
            {
                throw Bad(glyph, $"is made of glyph {part}, which does not exist (the font has {glyphs})");
            }

            parts.Add(part);
            at += 4 + ((flags & ArgumentsAreWords) != 0 ? 4 : 2);
            at += (flags & HasScale) != 0 ? 2 : (flags & HasXYScale) != 0 ? 4 : (flags & HasTwoByTwo) != 0 ? 8 : 0;
            At(glyph, bytes, at - 1, "its parts");
        }
        while ((flags & MoreComponents) != 0);

        return parts;
    }

    // A rasteriser draws a composite by drawing its parts in turn: a glyph among its own parts never ends.
    private static void CheckNoCycle(List<int>?[] parts)
    {
        var state = new byte[parts.Length]; // 0 not seen, 1 being drawn, 2 drawn
        var stack = new Stack<(int Glyph, int Next)>();
        for (var root = 0; root < parts.Length; root++)
        {
            if (parts[root] is null || state[root] != 0)
            {
                continue;
            }

            stack.Push((root, 0));
            state[root] = 1;
            while (stack.Count > 0)
            {
                var (glyph, next) = stack.Pop();
                if (parts[glyph] is not { } own || next == own.Count)
                {
                    state[glyph] = 2;
                    continue;
                }

                stack.Push((glyph, next + 1));
                var part = own[next];
                if (state[part] == 1)
                {
                    throw Bad(glyph, $"is made of glyph {part}, which is made of it in turn");
                }

                if (state[part] == 0)
                {
                    state[part] = 1;
                    stack.Push((part, 0));
                }
            }
        }
    }

    private static byte At(int glyph, ReadOnlySpan<byte> bytes, int at, string what) =>
        at < bytes.Length ? bytes[at] : throw Bad(glyph, $"has {what} running past its bytes");

    private static InvalidDataException Bad(int glyph, string reason) => new($"not a usable TrueType or OpenType font: its glyph {glyph} {reason}");
}
