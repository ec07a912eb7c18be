namespace AtlasRun.Game.Core.Audio;

/// <summary>Asks every scene's audio service to switch one kind of sound on or off.</summary>
public sealed class AudioStateChangedSignal
{
    public AudioType Type { get; set; }

    public bool IsOn { get; set; }
}
