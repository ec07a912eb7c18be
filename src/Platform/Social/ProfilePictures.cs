using System.Globalization;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Preferences;

namespace AtlasRun.Platform.Social;

/// <summary>
/// Serves each profile's generated picture as a texture: made once per id and size as a PNG in the
/// pictures folder of the data folder, then decoded by the host (a GPU texture in the window) and kept.
/// </summary>
public sealed class ProfilePictures
{
    public const string FOLDER_NAME = "social-pictures";
    public const int DEFAULT_SIZE = 256;
    public const int MIN_SIZE = 16;
    public const int MAX_SIZE = 512;

    private readonly string _folder;
    private readonly IAssetDecoder _decoder;
    private readonly Dictionary<(string, int), Texture> _made = new();

    public ProfilePictures(string dataFolder, IAssetDecoder decoder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        ArgumentNullException.ThrowIfNull(decoder);
        _folder = Path.Combine(Path.GetFullPath(dataFolder), FOLDER_NAME);
        _decoder = decoder;
    }

    /// <summary>The picture of <paramref name="profile"/> at <paramref name="size"/> pixels square (clamped to 16..512).</summary>
    public Texture Get(SocialProfile profile, int size = DEFAULT_SIZE)
    {
        size = Math.Clamp(size, MIN_SIZE, MAX_SIZE);
        if (_made.TryGetValue((profile.SocialId, size), out var made))
        {
            return made;
        }

        var name = $"{profile.SocialId}-{size.ToString(CultureInfo.InvariantCulture)}.png";
        var path = Path.Combine(_folder, name);
        AtomicFileWriter.Write(path, PngEncoder.Encode(size, size, InitialsPicture.Pixels(profile.SocialId, profile.Name, size)));
        var texture = _decoder.DecodeTexture($"{FOLDER_NAME}/{name}", path);
        _made[(profile.SocialId, size)] = texture;
        return texture;
    }
}
