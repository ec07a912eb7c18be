using AtlasRun.Engine.Assets;
using AtlasRun.Game.Modes.Landmarks.Data;

namespace AtlasRun.Game.Modes.Landmarks;

/// <summary>Picks the Landmarks stage's questions: a landmark not yet asked in the stage, outside the previous question's region.</summary>
public sealed class LandmarksDataProvider
{
    private readonly Data.Landmarks _landmarks;
    private readonly LandmarksSpawningSettings _spawningSettings;

    public LandmarksDataProvider(Data.Landmarks landmarks, LandmarksSpawningSettings spawningSettings)
    {
        _landmarks = landmarks;
        _spawningSettings = spawningSettings;
    }

    /// <summary>
    /// The next question's landmark picture, with its name and region, the name appended to
    /// <paramref name="alreadySpawned"/>; <paramref name="lastRegion"/> is the previous question's region, null
    /// before the first. Null (and nothing appended) when no question can be built; the look-up that failed, or
    /// the picture that cannot be decoded, has logged why, unless no landmark of the tier is left outside that region.
    /// </summary>
    public Sprite? GetLandmarkPicture(List<string> alreadySpawned, string? lastRegion, out string? name, out string? region)
    {
        name = null;
        region = null;
        var data = _spawningSettings.GetData(alreadySpawned.Count + 1);
        var tier = data is null ? null : _landmarks.GetTier(data.Tier);
        if (tier is null)
        {
            return null;
        }

        var candidates = tier.Landmarks.Where(l => !string.Equals(l.Region, lastRegion, StringComparison.Ordinal)).Select(l => l.Name);
        var picked = SubjectPicker.Pick(candidates, alreadySpawned);
        var landmark = picked is null ? null : _landmarks.GetLandmark(picked, out region);
        if (landmark is null)
        {
            return null;
        }

        // The picture is decoded before the landmark counts as asked; one that cannot be leaves the question unbuilt.
        var picture = landmark.TryLoadPicture();
        if (picture is null)
        {
            region = null;
            return null;
        }

        alreadySpawned.Add(landmark.Name);
        name = landmark.Name;
        return picture;
    }
}
