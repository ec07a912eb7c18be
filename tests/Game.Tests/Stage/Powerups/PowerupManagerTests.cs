/*
 * Pins down how PowerupManager keeps its selection as a set of bit flags: adding puts flags in,
 * removing takes them out, and a query asks whether the whole mask is covered. The test runner
 * builds a new instance of the class for each test, so _manager starts empty and no test sees
 * another's selection.
 */
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Powerups;

namespace AtlasRun.Game.Tests.Stage.Powerups;

public sealed class PowerupManagerTests
{
    private readonly PowerupManager _manager = new();

    [Fact]
    public void Selected_powerups_combine_as_flags()
    {
        _manager.AddPowerup(PowerupType.Mentor);
        _manager.AddPowerup(PowerupType.StreakSlice);

        Assert.True(_manager.IsSelected(PowerupType.Mentor));
        Assert.True(_manager.IsSelected(PowerupType.StreakSlice));
        // 5 is binary 101, so this holds only because the two selected flags together supply bits
        // 1 and 4.
        Assert.True(_manager.IsSelected((PowerupType)5));
        Assert.False(_manager.IsSelected(PowerupType.ChronoBoost));
        // Mentor is selected, but a combined query needs every flag in it.
        Assert.False(_manager.IsSelected(PowerupType.Mentor | PowerupType.ChronoBoost));
    }

    [Fact]
    public void Removing_takes_out_only_its_own_flag_and_an_unselected_one_changes_nothing()
    {
        _manager.AddPowerup(PowerupType.ChronoBoost);
        _manager.AddPowerup(PowerupType.Mentor);

        _manager.RemovePowerup(PowerupType.StreakSlice);
        _manager.RemovePowerup(PowerupType.Mentor);

        Assert.True(_manager.IsSelected(PowerupType.ChronoBoost));
        Assert.False(_manager.IsSelected(PowerupType.Mentor));
        Assert.False(_manager.IsSelected(PowerupType.StreakSlice));
    }

    [Fact]
    public void Reset_clears_the_selection_and_no_flags_always_count_as_selected()
    {
        _manager.AddPowerup(PowerupType.Mentor | PowerupType.ChronoBoost | PowerupType.StreakSlice);

        _manager.Reset();

        Assert.False(_manager.IsSelected(PowerupType.Mentor));
        Assert.False(_manager.IsSelected(PowerupType.ChronoBoost));
        Assert.False(_manager.IsSelected(PowerupType.StreakSlice));
        // An empty mask asks for no flag, so even an empty selection covers it.
        Assert.True(_manager.IsSelected(0));
    }
}
