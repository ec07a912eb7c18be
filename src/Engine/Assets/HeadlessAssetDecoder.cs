/*
 * Builds textures, clips and fonts from file headers, keeping sizes and durations but no pixels or
 * samples. Pictures take two steps: DecodePicture reads the size, then UploadTexture copies it
 * into a Texture. DecodeClip picks a length reader by the file's first four bytes. The only shared
 * state is a signature that is just read, so decoding can run on several worker threads at once,
 * as AssetStore's preloading does. Malformed content throws InvalidDataException, which AssetStore
 * rewraps with the asset's path.
 */
using System.Buffers.Binary;
using System.Text;
using AtlasRun.Engine.Audio;

namespace AtlasRun.Engine.Assets;

/// <summary>
/// Decodes without a window or sound card: picture sizes from the PNG header, clip lengths from the WAV header
/// or the last OGG page, and fonts (checked whole) with estimated metrics. Handles are null.
/// </summary>
public sealed class HeadlessAssetDecoder : IAssetDecoder
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public DecodedPicture DecodePicture(string name, string filePath)
    {
        // 24 bytes reach the end of the size: signature 0-7, chunk length 8-11, chunk type 12-15,
        // width 16-19, height 20-23. A shorter file yields a shorter array, so the length must be
        // tested before any slice.
        var header = ReadStart(filePath, 24);
        if (header.Length < 24 || !header.AsSpan(0, 8).SequenceEqual(PngSignature) || Encoding.ASCII.GetString(header, 12, 4) != "IHDR")
        {
            throw new InvalidDataException("not a PNG file");
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16));
        var height = BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20));
        // The fields are read as signed, so a stored value of 2^31 or more turns negative and is
        // rejected here too.
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException($"a PNG of {width}x{height} pixels");
        }

        return new HeaderOnly(name, width, height);
    }

    public Texture UploadTexture(DecodedPicture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        return new Texture(picture.Name, picture.Width, picture.Height);
    }

    public Font DecodeFont(string name, string filePath, IReadOnlyList<int> codepoints, int baseSize)
    {
        FontFileCheck.Check(File.ReadAllBytes(filePath));
        return new Font(name, new EstimatedFontMetrics());
    }

    // Headless handles are null: nothing to free.
    public void Release(Texture texture)
    {
    }

    public void Release(Font font)
    {
    }

    public void Release(AudioClip clip)
    {
    }

    public AudioClip DecodeClip(string name, string filePath)
    {
        var data = File.ReadAllBytes(filePath);
        var magic = data.Length >= 4 ? Encoding.ASCII.GetString(data, 0, 4) : "";
        return magic switch
        {
            "RIFF" => new AudioClip(name, WavLength(data)),
            "OggS" => new AudioClip(name, OggLength(data)),
            _ => throw new InvalidDataException("not a WAV or OGG file"),
        };
    }

    private static float WavLength(byte[] data)
    {
        if (data.Length < 12 || Encoding.ASCII.GetString(data, 8, 4) != "WAVE")
        {
            throw new InvalidDataException("not a WAV file");
        }

        var byteRate = 0u;
        // Chunks start after the 12-byte RIFF/WAVE header, each with a 4-byte id and a 4-byte
        // little-endian size.
        for (var at = 12; at + 8 <= data.Length;)
        {
            var id = Encoding.ASCII.GetString(data, at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 4));
            if (id == "fmt " && size >= 16 && at + 24 <= data.Length)
            {
                // The byte rate lies 8 bytes into the chunk's body, hence 16 from its start.
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 16));
            }
            else if (id == "data")
            {
                if (byteRate == 0)
                {
                    throw new InvalidDataException("a WAV file whose data comes before a valid format chunk");
                }

                // A header written before the recording ended may claim more data than the file holds.
                var bytes = Math.Min(size, (uint)(data.Length - at - 8));
                // For example, 88200 bytes at 176400 bytes per second give 0.5 s.
                return (float)((double)bytes / byteRate);
            }

            // Chunks are padded to an even size.
            at += 8 + (int)Math.Min(size + (size & 1), int.MaxValue - 8);
        }

        throw new InvalidDataException("a WAV file without a data chunk");
    }

    /// <summary>Seconds from the last page's granule position, or null when the codec or pages cannot be read.</summary>
    private static float? OggLength(byte[] data)
    {
        var rate = 0;
        var preSkip = 0L;
        // The first page carries the codec's identification packet, which decides how granules
        // convert to seconds.
        var firstPacket = OggPageBody(data, 0);
        if (firstPacket.Length >= 16 && firstPacket[0] == 1 && Encoding.ASCII.GetString(firstPacket.Slice(1, 6)) == "vorbis")
        {
            rate = BinaryPrimitives.ReadInt32LittleEndian(firstPacket.Slice(12));
        }
        else if (firstPacket.Length >= 19 && Encoding.ASCII.GetString(firstPacket.Slice(0, 8)) == "OpusHead")
        {
            // Opus granules always count 48 kHz samples, whatever the input rate was.
            rate = 48000;
            // Opus decoders discard this many samples at the start, so they don't count as playing
            // time.
            preSkip = BinaryPrimitives.ReadUInt16LittleEndian(firstPacket.Slice(10));
        }

        if (rate <= 0)
        {
            return null;
        }

        // Searching backwards from the last spot where a 27-byte page header fits meets the final
        // page first.
        for (var at = data.Length - 27; at >= 0; at--)
        {
            if (data[at] != (byte)'O' || Encoding.ASCII.GetString(data, at, 4) != "OggS")
            {
                continue;
            }

            var granule = BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(at + 6));
            // A granule of -1 marks a page on which no packet ends, so the search goes on to an
            // earlier page. With Opus, granule 96312 and pre-skip 312 give 96000 / 48000 = 2 s.
            if (granule >= 0)
            {
                return (float)(Math.Max(granule - preSkip, 0) / (double)rate);
            }
        }

        return null;
    }

    /// <summary>
    /// The body's size is the sum of the segment table that follows the 27-byte header: entries 255
    /// and 10 make 265 bytes. A cut-off header or table gives an empty span, and a cut-off body
    /// gives what is there.
    /// </summary>
    private static ReadOnlySpan<byte> OggPageBody(byte[] data, int at)
    {
        if (data.Length < at + 27)
        {
            return default;
        }

        int segments = data[at + 26];
        var bodyStart = at + 27 + segments;
        if (data.Length < bodyStart)
        {
            return default;
        }

        var bodyLength = 0;
        for (var i = 0; i < segments; i++)
        {
            bodyLength += data[at + 27 + i];
        }

        return data.AsSpan(bodyStart, Math.Min(bodyLength, data.Length - bodyStart));
    }

    private static byte[] ReadStart(string filePath, int count)
    {
        using var stream = File.OpenRead(filePath);
        var buffer = new byte[count];
        // A single Read may return fewer bytes than asked; ReadAtLeast continues until the count
        // or the end of the file.
        var read = stream.ReadAtLeast(buffer, count, throwOnEndOfStream: false);
        return buffer[..read];
    }

    // Only the header is read, so there are no pixels to free.
    private sealed class HeaderOnly(string name, int width, int height) : DecodedPicture(name, width, height)
    {
        public override void Dispose()
        {
        }
    }
}
