using AtlasRun.Game.Core;

namespace AtlasRun.Game.Data;

/// <summary>
/// One row of the interstitial-ad table: from this many finished runs on, whether an ad may play in each
/// scene. The member names are the keys of the backend's JSON rows.
/// </summary>
public sealed partial record AdFrequencySettings(int afterTimesPlayed, IReadOnlyList<AdFrequencySettings.AdsByScene>? adsByScene)
{
    private static readonly Scene[] _tableScenes =
        [Scene.Menu, Scene.Flags, Scene.Borders, Scene.Cities, Scene.Landmarks, Scene.Summary];

    /// <summary>The built-in table: ads after Landmarks from 8 runs, also after Borders from 20, after every stage from 35.</summary>
    internal static List<AdFrequencySettings> CreateDefaultTable() =>
    [
        Row(0),
        Row(8, Scene.Landmarks),
        Row(20, Scene.Borders, Scene.Landmarks),
        Row(35, Scene.Flags, Scene.Borders, Scene.Cities, Scene.Landmarks),
    ];

    private static AdFrequencySettings Row(int afterTimesPlayed, params Scene[] adScenes) =>
        new(afterTimesPlayed, _tableScenes.Select(s => new AdsByScene(s, adScenes.Contains(s))).ToList());
}
