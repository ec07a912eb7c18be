/*
 * Splits sounds into two kinds, which GameMixers maps to separate groups and volumes.
 */
namespace AtlasRun.Game.Core;

public enum AudioType
{
    FX = 0,
    Music = 1,
}
