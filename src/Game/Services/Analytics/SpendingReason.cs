namespace AtlasRun.Game.Services.Analytics;

/// <summary>What gold coins or a rewarded ad paid for; sent by name with the spending events.</summary>
public enum SpendingReason
{
    Energy = 0,
    Restart = 1,
    ExtraSeconds = 2,
    Powerup = 3,
}
