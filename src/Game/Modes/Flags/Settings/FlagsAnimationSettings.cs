namespace AtlasRun.Game.Modes.Flags.Settings;

/// <summary>The Flags stage's own animations: the grid's descent and the record of a flag frame's pop.</summary>
public sealed partial class FlagsAnimationSettings
{
    private readonly FlagsContainerSettings _flagsContainer;
    private readonly FlagFrameSettings _flagFrame;

    public FlagsAnimationSettings(FlagsContainerSettings flagsContainer, FlagFrameSettings flagFrame)
    {
        _flagsContainer = flagsContainer ?? throw new ArgumentNullException(nameof(flagsContainer));
        _flagFrame = flagFrame ?? throw new ArgumentNullException(nameof(flagFrame));
    }

    /// <summary>How the grid of flags drops in for each question.</summary>
    public FlagsContainerSettings FlagsContainer => _flagsContainer;

    /// <summary>A frame's pop; kept with the settings, though no animation of the stage reads it.</summary>
    public FlagFrameSettings FlagFrame => _flagFrame;
}
