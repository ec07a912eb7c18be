using AtlasRun.Engine.Assets;
using AtlasRun.Game.Modes.Landmarks.Data;

namespace AtlasRun.Game.Modes.Landmarks;

/// <summary>
/// Picks the Landmarks stage's questions: a landmark not yet asked in the stage, outside the previous question's
/// region. A landmark whose picture cannot be decoded is never asked in the stage from then on, and another is drawn.
/// </summary>
public sealed class LandmarksDataProvider
{
    private readonly Data.Landmarks _landmarks;
    private readonly LandmarksSpawningSettings _spawningSettings;
    private readonly HashSet<string> _undecodable = new(StringComparer.Ordinal);

    public LandmarksDataProvider(Data.Landmarks landmarks, LandmarksSpawningSettings spawningSettings)
    {
        _landmarks = landmarks;
        _spawningSettings = spawningSettings;
    }

    /// <summary>
    /// The next question's landmark picture, with its name and region, the name appended to
    /// <paramref name="alreadySpawned"/>; <paramref name="lastRegion"/> is the previous question's region, null
    /// before the first. A picture that cannot be decoded (it reports itself, once) leaves its landmark out of the
    /// stage and another is drawn. Null (and nothing appended) when no question can be built; the look-up that
    /// failed has logged why, unless no landmark of the tier is left outside that region.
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

        // The picture is decoded before the landmark counts as asked; each one that cannot be is left out, so the draws end.
        while (true)
        {
            var candidates = tier.Landmarks
                .Where(l => !string.Equals(l.Region, lastRegion, StringComparison.Ordinal) && !_undecodable.Contains(l.Name))
                .Select(l => l.Name);
            var picked = SubjectPicker.Pick(candidates, alreadySpawned);
            var landmark = picked is null ? null : _landmarks.GetLandmark(picked, out region);
            if (landmark is null)
            {
                return null;
            }

            if (landmark.TryLoadPicture() is { } picture)
            {
                alreadySpawned.Add(landmark.Name);
                name = landmark.Name;
                return picture;
            }

            _undecodable.Add(landmark.Name);
            region = null;
        }
    }
}
