/*
 * Builds PNG, WAV and Ogg files in memory from a few parameters and returns their bytes. PNG
 * chunks and Ogg pages each go through a private writer that adds the framing around a body, while
 * the WAV is written in one pass. The contents are mostly zeros, since the header fields and
 * lengths are what matter.
 */
using System.Buffers.Binary;
using System.Text;

namespace AtlasRun.Engine.Tests.Services;

/// <summary>The smallest files of each kind that carry the header fields the headless decoder reads.</summary>
public static class AssetFixtures
{
    public static byte[] Png(int width, int height)
    {
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        // Bit depth 8 and colour type 6, which is RGBA. The last three bytes stay zero for default
        // compression, filtering and no interlacing.
        ihdr[8] = 8;
        ihdr[9] = 6;
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        WritePngChunk(file, "IHDR", ihdr);
        WritePngChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>A 16-bit stereo WAV whose data lasts <paramref name="seconds"/>, after a padded odd-sized chunk the reader must skip.</summary>
    public static byte[] Wav(int sampleRate, float seconds)
    {
        var byteRate = sampleRate * 2 * 2;
        var data = new byte[(int)(byteRate * seconds)];
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own eight-byte header. At 8000 Hz for 0.5 s the data is
        // 16000 bytes and the size 16048.
        w.Write(4 + 24 + 12 + 8 + data.Length);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)2);
        w.Write(sampleRate);
        w.Write(byteRate);
        w.Write((short)4);
        w.Write((short)16);
        w.Write("LIST"u8);
        // The size says 3 although four bytes follow, because RIFF does not count the padding
        // byte.
        w.Write(3);
        w.Write("abc\0"u8);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        return file.ToArray();
    }

    /// <summary>An Ogg stream of three pages whose last granule position marks <paramref name="samples"/>; another codec name makes the length unreadable.</summary>
    public static byte[] OggVorbis(int sampleRate, long samples, string codec = "vorbis")
    {
        // A Vorbis identification packet: type 1, the codec name, a zero version, two channels at
        // byte 11 and the sample rate at byte 12.
        var id = new byte[30];
        id[0] = 1;
        Encoding.ASCII.GetBytes(codec).CopyTo(id, 1);
        id[11] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), sampleRate);
        using var file = new MemoryStream();
        WriteOggPage(file, 0, id);
        WriteOggPage(file, samples / 2, new byte[200]);
        WriteOggPage(file, samples, new byte[50]);
        return file.ToArray();
    }

    /// <summary>
    /// The header is 27 bytes plus a single segment length, so a body must stay below 255 bytes.
    /// The page checksum is left at zero.
    /// </summary>
    private static void WriteOggPage(Stream file, long granule, byte[] body)
    {
        var header = new byte[28];
        Encoding.ASCII.GetBytes("OggS").CopyTo(header, 0);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        header[26] = 1;
        header[27] = (byte)body.Length;
        file.Write(header);
        file.Write(body);
    }

    private static void WritePngChunk(Stream file, string type, byte[] data)
    {
        var typeBytes = Encoding.ASCII.GetBytes(type);
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers the type and the data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32([.. typeBytes, .. data]));
        file.Write(number);
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG defines it, starting from all ones and inverted at the end.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
