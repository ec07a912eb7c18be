/*
 * Checks the two moments at which RaylibAssetDecoder can reject a picture: when it is loaded and
 * when it is first drawn. Each test writes its bytes to a temporary folder and loads them with
 * DecodeTextureWhenDrawn; RaylibTextureLoader.Uploaded then stands for the first draw. No window
 * is opened, and the folder goes at dispose.
 */
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Raylib;

namespace AtlasRun.Smoke.Tests;

/// <summary>An interface picture is decoded the first time it is drawn; its load checks only what it can without decoding.</summary>
public sealed class PictureDecodedWhenDrawnTests : IDisposable
{
    /// <summary>
    /// The PNG signature, then a header chunk of 13 data bytes: width 40, height 30, 8 bits a
    /// channel, colour type 6 (RGBA). It stops before the chunk's checksum, so a test's appended
    /// bytes begin there.
    /// </summary>
    private static readonly byte[] PngStart =
    [
        0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A,
        0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 40, 0, 0, 0, 30, 8, 6, 0, 0, 0,
    ];

    private readonly string _folder = Directory.CreateTempSubdirectory("atlasrun-pictures-").FullName;
    private readonly RaylibAssetDecoder _decoder = new(new SilentAudioDevice());

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_picture_whose_data_is_damaged_past_its_header_loads_at_its_header_size_and_its_first_draw_names_it()
    {
        var path = Write("button.png", [.. PngStart, 1, 2, 3, 4]);

        var texture = _decoder.DecodeTextureWhenDrawn("sprites/button.png", path);

        Assert.Equal((40, 30), (texture.Width, texture.Height));
        var error = Assert.Throws<AssetException>(() => RaylibTextureLoader.Uploaded(texture));
        Assert.Equal($"assets/sprites/button.png: texture 'sprites/button.png': '{path}' is not a picture that can be decoded", error.Message);
    }

    [Fact]
    public void A_file_that_is_no_picture_is_turned_away_at_its_load_as_decoding_turns_it_away()
    {
        // Only the first four signature bytes are right, so there is no header to take a size
        // from.
        var path = Write("button.png", [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);

        var error = Assert.Throws<InvalidDataException>(() => _decoder.DecodeTextureWhenDrawn("sprites/button.png", path));
        Assert.Equal(Assert.Throws<InvalidDataException>(() => _decoder.DecodePicture("sprites/button.png", path)).Message, error.Message);
    }

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
