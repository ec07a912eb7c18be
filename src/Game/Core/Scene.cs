namespace AtlasRun.Game.Core;

/// <summary>
/// The game's scenes; each value's name is its scene's name. The numbers are stored in the backend's
/// ad-frequency rows, so they never change (Landmarks is 6 although it comes before Summary).
/// </summary>
public enum Scene
{
    Intro = 0,
    Menu = 1,
    Flags = 2,
    Borders = 3,
    Cities = 4,
    Summary = 5,
    Landmarks = 6,
}
