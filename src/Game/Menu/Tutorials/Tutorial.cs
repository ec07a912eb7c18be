/*
 * Selects which page the tutorials' overlay shows or hides.
 */
namespace AtlasRun.Game.Menu.Tutorials;

public enum Tutorial
{
    PlayerProfile = 0,
    Powerups = 1,
    Ranking = 2,
}
