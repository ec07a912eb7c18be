namespace AtlasRun.Game.Stage.Powerups;

/// <summary>
/// The powerups chosen for the coming run, as a set of flags. It is bound once for the process, so a choice
/// made in the menu is still there in every stage of the run, restarts included.
/// </summary>
public sealed class PowerupManager
{
    private PowerupType _selectedPowerups;

    public void AddPowerup(PowerupType type) => _selectedPowerups |= type;

    /// <summary>Drops the flags of <paramref name="type"/>; a flag that is not selected stays unselected.</summary>
    public void RemovePowerup(PowerupType type) => _selectedPowerups &= ~type;

    /// <summary>True when every flag of <paramref name="type"/> is selected, so no flags at all always count as selected.</summary>
    public bool IsSelected(PowerupType type) => (_selectedPowerups & type) == type;

    public void Reset() => _selectedPowerups = 0;
}
