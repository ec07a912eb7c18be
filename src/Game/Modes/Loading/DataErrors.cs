using System.Numerics;
using AtlasRun.Engine.Assets;

namespace AtlasRun.Game.Modes.Loading;

/// <summary>Gathers every broken value of one data file, so that one load reports them all.</summary>
internal sealed class DataErrors
{
    private readonly AssetStore _assets;
    private readonly string _file;
    private readonly List<string> _errors = [];

    public DataErrors(AssetStore assets, string file)
    {
        _assets = assets;
        _file = file;
    }

    public void Add(string field, string problem) => _errors.Add($"assets/{_file}: {field}: {problem}");

    public void RequireText(string field, string value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            Add(field, "must not be empty");
        }
    }

    public void RequireRange<T>(string field, T value, T min, T max)
        where T : INumber<T>
    {
        if (!(value >= min && value <= max))
        {
            Add(field, FormattableString.Invariant($"{value} is outside {min} to {max}"));
        }
    }

    /// <summary>Checks that a picture's path names a file inside the assets folder; the picture itself is decoded when first shown.</summary>
    public void RequirePicture(string field, string path)
    {
        var normalized = path.Replace('\\', '/');
        if (normalized.Length == 0 || Path.IsPathRooted(normalized) || normalized.Split('/').Contains(".."))
        {
            Add(field, $"'{path}' must be a path relative to assets/ that stays inside it");
        }
        else if (!File.Exists(Path.Combine(_assets.Root, normalized)))
        {
            Add(field, $"'{path}': file not found");
        }
    }

    /// <summary>Throws <see cref="AssetException"/> listing every error, one a line, when there is any.</summary>
    public void ThrowIfAny()
    {
        if (_errors.Count > 0)
        {
            throw new AssetException(string.Join('\n', _errors));
        }
    }
}
