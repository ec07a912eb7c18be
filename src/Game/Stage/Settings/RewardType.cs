namespace AtlasRun.Game.Stage.Settings;

/// <summary>What a player can buy in a stage.</summary>
public enum RewardType
{
    ExtraSeconds = 0,
    Restart = 1,
}
