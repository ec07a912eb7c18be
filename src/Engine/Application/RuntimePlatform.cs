namespace AtlasRun.Engine.Application;

/// <summary>Where the game runs. The desktop build is neither phone platform.</summary>
public enum RuntimePlatform
{
    Desktop,
    Android,
    IPhonePlayer,
}
