using System.Runtime.CompilerServices;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// Makes a picture's mip chain on the CPU, as a graphics card does: each level halves the one above (a side of 1
/// stays 1), every texel the average of the 2 x 2 texels above it. Colour is averaged weighted by alpha, so the
/// colour of see-through texels does not bleed into the edges of icons and glyphs shown small. Many times faster
/// than Raylib's own chain, which resamples each level with a wide filter; a map's chain takes a few milliseconds.
/// </summary>
internal static unsafe class MipChain
{
    /// <summary>Adds the chain to an 8-bit picture without one (grey, grey and alpha, RGB, RGBA); other formats get Raylib's.</summary>
    public static void Make(ref Image image)
    {
        var channels = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (channels == 0 || image.Mipmaps > 1)
        {
            RaylibApi.ImageMipmaps(ref image);
            return;
        }

        var total = 0L;
        for (var (w, h) = (image.Width, image.Height); ; (w, h) = Half(w, h))
        {
            total += (long)w * h * channels;
            if (w == 1 && h == 1)
            {
                break;
            }
        }

        var data = (byte*)RaylibApi.MemRealloc(image.Data, checked((uint)total));
        if (data is null)
        {
            throw new InsufficientMemoryException($"no memory for the mip chain of a {image.Width} x {image.Height} picture");
        }

        image.Data = data;
        var source = data;
        var (width, height) = (image.Width, image.Height);
        while (width > 1 || height > 1)
        {
            var (halfWidth, halfHeight) = Half(width, height);
            var target = source + ((long)width * height * channels);
            Halve(new ReadOnlySpan<byte>(source, width * height * channels), width, height, new Span<byte>(target, halfWidth * halfHeight * channels), channels);
            source = target;
            (width, height) = (halfWidth, halfHeight);
            image.Mipmaps++;
        }
    }

    /// <summary>The size of the next level: each side halved, a side of 1 kept.</summary>
    public static (int Width, int Height) Half(int width, int height) => (Math.Max(1, width / 2), Math.Max(1, height / 2));

    /// <summary>
    /// Writes into <paramref name="target"/> the level below <paramref name="source"/> (<paramref name="width"/> x
    /// <paramref name="height"/> texels of <paramref name="channels"/> bytes, alpha last for 2 and 4). A last odd
    /// row or column is left out, as a halved side rounds down.
    /// </summary>
    public static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int channels)
    {
        var (halfWidth, halfHeight) = Half(width, height);
        if (source.Length < width * height * channels || target.Length < halfWidth * halfHeight * channels)
        {
            throw new ArgumentException($"a {width} x {height} picture of {channels} channels does not fit the buffers");
        }

        fixed (byte* from = source)
        fixed (byte* to = target)
        {
            Halve(from, width, height, to, channels);
        }
    }

    // Run at full speed from its first call: a stage's load makes the chains of its pictures at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(byte* source, int width, int height, byte* target, int channels)
    {
        var (halfWidth, halfHeight) = Half(width, height);
        var alpha = channels is 2 or 4 ? channels - 1 : -1;
        var stride = width * channels;
        var step = width > 1 ? channels : 0;
        for (var y = 0; y < halfHeight; y++)
        {
            var top = source + (2 * y * stride);
            var bottom = height > 1 ? top + stride : top;
            var to = target + (y * halfWidth * channels);
            for (var x = 0; x < halfWidth; x++)
            {
                var a = top + (2 * x * channels);
                var b = a + step;
                var c = bottom + (2 * x * channels);
                var d = c + step;
                if (alpha < 0)
                {
                    for (var k = 0; k < channels; k++)
                    {
                        to[k] = (byte)((a[k] + b[k] + c[k] + d[k] + 2) >> 2);
                    }
                }
                else
                {
                    int wa = a[alpha], wb = b[alpha], wc = c[alpha], wd = d[alpha];
                    var weight = wa + wb + wc + wd;

                    // Wholly opaque or wholly clear, as most texels are, the weights are equal: a plain average.
                    var even = weight == 0 || (wa == wb && wb == wc && wc == wd);
                    for (var k = 0; k < alpha; k++)
                    {
                        to[k] = even
                            ? (byte)((a[k] + b[k] + c[k] + d[k] + 2) >> 2)
                            : (byte)(((a[k] * wa) + (b[k] * wb) + (c[k] * wc) + (d[k] * wd) + (weight >> 1)) / weight);
                    }

                    to[alpha] = (byte)((weight + 2) >> 2);
                }

                to += channels;
            }
        }
    }
}
