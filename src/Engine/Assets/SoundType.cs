namespace AtlasRun.Engine.Assets;

/// <summary>Which mixer bus a sound of the manifest belongs on.</summary>
public enum SoundType
{
    FX,
    Music,
}
