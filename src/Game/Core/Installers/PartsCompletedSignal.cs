namespace AtlasRun.Game.Core.Installers;

/// <summary>How far the start-up scene has got; declared for that scene, though no component fires or handles it.</summary>
public sealed class PartsCompletedSignal : Signal
{
    public float Percent { get; set; }
}
