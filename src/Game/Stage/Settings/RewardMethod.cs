namespace AtlasRun.Game.Stage.Settings;

/// <summary>How a player pays for a stage reward.</summary>
public enum RewardMethod
{
    GoldCoins = 0,
    Ad = 1,
}
