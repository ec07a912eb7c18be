/*
 * Gives asset-loading tests an AssetStore over either a fresh temporary folder or the repository's
 * own assets folder. The static factories choose the root, and the With methods write fixture
 * files under it and return the same object, so calls can be chained. Disposing removes only a
 * folder that was made temporary.
 */
using System.Buffers.Binary;
using AtlasRun.Engine.Assets;

namespace AtlasRun.Game.Tests.Modes;

/// <summary>A temporary assets folder for the loader's fixtures, or the committed one.</summary>
internal sealed class AssetsFolder : IDisposable
{
    private readonly bool _temporary;

    private AssetsFolder(string root, bool temporary)
    {
        Root = root;
        _temporary = temporary;
        Store = new AssetStore(root, new HeadlessAssetDecoder());
    }

    public string Root { get; }

    public AssetStore Store { get; }

    public static AssetsFolder Temporary() => new(Directory.CreateTempSubdirectory("atlasrun-modes-").FullName, temporary: true);

    public static AssetsFolder Committed()
    {
        // Climbs from the test binaries' directory to the folder holding the solution file, so the
        // result does not depend on the build output's depth.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "AtlasRun.sln")))
            {
                return new AssetsFolder(Path.Combine(dir.FullName, "assets"), temporary: false);
            }
        }

        throw new InvalidOperationException($"No folder above {AppContext.BaseDirectory} holds AtlasRun.sln.");
    }

    /// <summary>Writes a file under the folder; JSON may use single quotes, which become double quotes.</summary>
    public AssetsFolder WithJson(string path, string json) => With(path, System.Text.Encoding.UTF8.GetBytes(json.Replace('\'', '"')));

    /// <summary>Writes the start of a PNG of the given size: all that headless decoding reads.</summary>
    public AssetsFolder WithPicture(string path, int width = 8, int height = 6)
    {
        var header = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(header, 0);
        // A PNG chunk opens with its data length, 13 for IHDR. The 24 bytes are 8 of signature, 4
        // of length, 4 of type and 4 each for width and height.
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(8), 13);
        "IHDR"u8.CopyTo(header.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), height);
        return With(path, header);
    }

    public void Dispose()
    {
        // The committed assets belong to the repository and must survive the test.
        if (_temporary)
        {
            Directory.Delete(Root, recursive: true);
        }
    }

    private AssetsFolder With(string path, byte[] bytes)
    {
        var file = Path.Combine(Root, path);
        // Lets a fixture path name subfolders that do not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return this;
    }
}
