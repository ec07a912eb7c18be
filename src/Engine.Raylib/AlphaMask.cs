using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// A picture that is white wherever it is not wholly clear (a silhouette, a panel drawn in its tint) carries
/// nothing but its alpha: it is kept and given to the graphics card as that one channel, a quarter of its RGBA
/// size, and the card is told to read it as white with that alpha, so a tint colours it as it coloured the
/// picture. The colour of wholly clear texels is dropped: drawn with alpha blending it never showed but for
/// the dark fringe a filtered edge took from it.
/// </summary>
internal static unsafe partial class AlphaMask
{
    private const int TextureTarget2D = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    /// <summary>
    /// True when <paramref name="image"/> is 8-bit RGBA and white in every texel that is not wholly clear, on Linux,
    /// where the card is told how to read it through the system's OpenGL library.
    /// </summary>
    public static bool Fits(Image image) =>
        OperatingSystem.IsLinux() && image.Format == PixelFormat.UncompressedR8G8B8A8 && image.Mipmaps <= 1 && image.Data is not null
        && IsWhiteWhereSeen(new ReadOnlySpan<byte>(image.Data, checked(image.Width * image.Height * 4)));

    /// <summary>Replaces an RGBA picture's pixels with their alpha alone, as an 8-bit grey picture.</summary>
    public static void Keep(ref Image image)
    {
        var count = checked(image.Width * image.Height);
        var alpha = (byte*)RaylibApi.MemAlloc((uint)count);
        if (alpha is null)
        {
            throw new InsufficientMemoryException($"no memory for the alpha of a {image.Width} x {image.Height} picture");
        }

        AlphaOf(new ReadOnlySpan<byte>(image.Data, count * 4), new Span<byte>(alpha, count));
        RaylibApi.MemFree(image.Data);
        image.Data = alpha;
        image.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>Makes the card read a texture of <see cref="Keep"/>'s pixels as white with their value as alpha; on the window's thread.</summary>
    public static void ReadAsWhite(Texture2D texture)
    {
        Span<int> swizzle = [One, One, One, Red];
        Rlgl.EnableTexture(texture.Id);
        fixed (int* values = swizzle)
        {
            glTexParameteriv(TextureTarget2D, SwizzleRgba, values);
        }

        Rlgl.DisableTexture();
    }

    /// <summary>True when every RGBA texel of <paramref name="rgba"/> is white or wholly clear.</summary>
    // Run at full speed from its first call: a stage's load looks at all its pictures at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool IsWhiteWhereSeen(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length % 4 != 0)
        {
            throw new ArgumentException($"{rgba.Length} bytes are no whole number of RGBA texels", nameof(rgba));
        }

        // Read as little-endian words: a texel is white when its three low bytes are all set, clear when its high byte is 0.
        foreach (var texel in MemoryMarshal.Cast<byte, uint>(rgba))
        {
            var word = BitConverter.IsLittleEndian ? texel : System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(texel);
            if ((word & 0x00FF_FFFFu) != 0x00FF_FFFFu && (word & 0xFF00_0000u) != 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Writes the alpha of each RGBA texel of <paramref name="rgba"/> into <paramref name="alpha"/>.</summary>
    public static void AlphaOf(ReadOnlySpan<byte> rgba, Span<byte> alpha)
    {
        if (rgba.Length != alpha.Length * 4)
        {
            throw new ArgumentException($"{rgba.Length} bytes of RGBA do not give {alpha.Length} alpha values");
        }

        for (var i = 0; i < alpha.Length; i++)
        {
            alpha[i] = rgba[(i * 4) + 3];
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteriv(int target, int name, int* values);
}
