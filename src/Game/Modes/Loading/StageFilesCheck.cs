using System.Buffers.Binary;
using System.Globalization;
using AtlasRun.Engine;
using AtlasRun.Engine.Assets;
using AtlasRun.Game.Core.Files;
using AtlasRun.Game.Modes.Flags.Settings;
using AtlasRun.Game.Modes.MapTap.Layout;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Settings.Loading;

namespace AtlasRun.Game.Modes.Loading;

/// <summary>
/// Reads every stage's data, spawning and settings files, and the region maps with their pictures' headers, once
/// at the start, before the player can spend anything on a run: a stage that could not load would otherwise end
/// the run when it comes. Every broken value of every file is gathered into one <see cref="DataFileException"/>.
/// The stage settings read here are the run's shared ones, so no stage reads them again.
/// </summary>
public static class StageFilesCheck
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Checks the files of every stage of <paramref name="engine"/>'s assets; throws <see cref="DataFileException"/> naming each broken file and field.</summary>
    public static void Run(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var errors = new List<DataFileError>();
        var loader = new ModeDataLoader(engine.Assets);
        var settings = SharedSettings.Of(engine);
        var settingsFolder = Path.Combine(engine.Assets.Root, "settings");

        Try(errors, () => loader.LoadFlagsStage());
        Try(errors, () => loader.LoadBordersStage());
        Try(errors, () => loader.LoadCitiesStage());
        Try(errors, () => loader.LoadLandmarksStage());
        foreach (var stage in StageTable.All)
        {
            Try(errors, () => settings.Timer(stage.Scene));
        }

        Try(errors, () => settings.ScoreSystem);
        Try(errors, () => settings.Reward);
        Try(errors, () => settings.StageAnimation);
        Try(errors, () => FlagsAnimationSettingsLoader.Load(settingsFolder));
        if (StageTable.All.Any(stage => stage.IsMapStage))
        {
            Try(errors, () => CheckMaps(engine.Assets, errors));
        }

        if (errors.Count > 0)
        {
            throw new DataFileException(errors);
        }
    }

    private static void Try(List<DataFileError> errors, Func<object> load)
    {
        try
        {
            load();
        }
        catch (DataFileException e)
        {
            errors.AddRange(e.Errors);
        }
        catch (AssetException e)
        {
            errors.Add(new DataFileError("assets", string.Empty, e.Message));
        }
    }

    // The maps file, and each picture it names: inside the assets folder, a PNG, of the size the file gives.
    private static int CheckMaps(AssetStore assets, List<DataFileError> errors)
    {
        var files = RegionMapsLoader.Load(assets);
        for (var i = 0; i < files.Count; i++)
        {
            var field = string.Create(CultureInfo.InvariantCulture, $"regions[{i}].image");
            if (PictureProblem(assets.Root, files[i]) is { } problem)
            {
                errors.Add(new DataFileError($"assets/{RegionMapsLoader.FILE}", field, problem));
            }
        }

        return files.Count;
    }

    private static string? PictureProblem(string root, RegionMapFile map)
    {
        var path = map.Image.Replace('\\', '/');
        if (path.Length == 0 || Path.IsPathRooted(path) || path.Split('/').Contains(".."))
        {
            return $"'{map.Image}' must be a path relative to assets/ that stays inside it";
        }

        var header = new byte[24];
        try
        {
            using var stream = new FileStream(Path.Combine(root, path), FileMode.Open, FileAccess.Read);
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length || !header.AsSpan(0, 8).SequenceEqual(PngSignature)
                || !header.AsSpan(12, 4).SequenceEqual("IHDR"u8))
            {
                return $"'{map.Image}' is not a PNG picture";
            }
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return $"'{map.Image}': file not found";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"'{map.Image}' cannot be read: {e.Message}";
        }

        var width = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(16, 4));
        var height = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(20, 4));
        return width == map.Width && height == map.Height
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"'{map.Image}' is {width} x {height} pixels, not the {map.Width} x {map.Height} the file gives");
    }
}
