/*
 * Checks the energy cap and the recharge countdown against a manual clock. The fixture's clock
 * stands at 12:00:00 UTC on 1 June 2025 and moves only when a test advances it, so the expected
 * times are exact. SetRechargeTime turns SecondsToRecharge into a moment in UTC, and
 * TimeUntilRecharge is the distance from the clock to that moment.
 */
using AtlasRun.Engine.Application;
using AtlasRun.Game.Data;
using static AtlasRun.Game.Data.PersistentData;

namespace AtlasRun.Game.Tests.Data;

[Collection(StaticStateCollection.NAME)]
public sealed class EnergyRechargeTests : PersistentDataFixture
{
    /// <summary>
    /// Energy may exceed the cap, so 9 counts as full just as 4 does.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(9, true)]
    public void IsMax_holds_at_and_above_the_cap_which_starts_at_four(int energy, bool expected)
    {
        Economy.Energy.Current = energy;

        Assert.Equal(4, Economy.Energy.Max);
        Assert.Equal(expected, Economy.Energy.IsMax);
    }

    [Fact]
    public void IsMax_follows_a_cap_from_the_backend()
    {
        Economy.Energy.Current = 5;
        // An energy of 5 would be full under the starting cap of 4, so a false answer shows that
        // the new cap is used.
        Economy.Energy.Max = 6;

        Assert.False(Economy.Energy.IsMax);
    }

    [Fact]
    public void The_recharge_is_due_two_seconds_after_the_backend_says_and_counts_down_past_zero()
    {
        Economy.Energy.SecondsToRecharge = 60;

        Economy.Energy.SetRechargeTime();

        // The 60 seconds plus 2 give 12:01:02. After 63 seconds the countdown reads -1, so it is
        // not clamped at zero.
        Assert.Equal(new DateTimeOffset(2025, 6, 1, 12, 1, 2, TimeSpan.Zero), Economy.Energy.RechargeTime);
        Assert.Equal(TimeSpan.FromSeconds(62), Economy.Energy.TimeUntilRecharge);

        Clock.Advance(TimeSpan.FromSeconds(63));
        Assert.Equal(TimeSpan.FromSeconds(-1), Economy.Energy.TimeUntilRecharge);
    }

    [Fact]
    public void The_countdown_runs_in_UTC_through_a_daylight_saving_jump_of_the_local_clock()
    {
        // 00:59:30 UTC on 30 March 2025 is 01:59:30 local time, half a minute before the clocks go forward.
        Use(RuntimePlatform.Desktop, new ManualClock(new DateTimeOffset(2025, 3, 30, 0, 59, 30, TimeSpan.Zero), SummerTimeZone()));
        // With the 2 extra seconds this is 90 seconds, from 00:59:30 to 01:01:00 UTC. The local
        // clock skips from 02:00 to 03:00 in between, so sums on local time could be an hour out.
        Economy.Energy.SecondsToRecharge = 88;

        Economy.Energy.SetRechargeTime();
        Clock.Advance(TimeSpan.FromSeconds(60));

        Assert.Equal(TimeSpan.Zero, Economy.Energy.RechargeTime.Offset);
        Assert.Equal(new DateTimeOffset(2025, 3, 30, 1, 1, 0, TimeSpan.Zero), Economy.Energy.RechargeTime);
        Assert.Equal(TimeSpan.FromSeconds(30), Economy.Energy.TimeUntilRecharge);
    }

    [Fact]
    public void A_new_process_has_the_zero_date_and_no_recharge_seconds()
    {
        Assert.Equal(DateTimeOffset.MinValue, Economy.Energy.RechargeTime);
        Assert.Equal(0, Economy.Energy.SecondsToRecharge);
        // The zero date lies far in the past, so the recharge reads as overdue until a time is
        // set.
        Assert.True(Economy.Energy.TimeUntilRecharge < TimeSpan.Zero);
    }

    [Fact]
    public void A_recharge_time_set_with_a_local_offset_is_kept_as_the_same_instant_in_UTC()
    {
        // 14:00:30 at two hours ahead is 12:00:30 UTC, 30 seconds after the fixture's clock.
        Economy.Energy.RechargeTime = new DateTimeOffset(2025, 6, 1, 14, 0, 30, TimeSpan.FromHours(2));

        Assert.Equal(TimeSpan.Zero, Economy.Energy.RechargeTime.Offset);
        Assert.Equal(TimeSpan.FromSeconds(30), Economy.Energy.TimeUntilRecharge);
    }

    private static TimeZoneInfo SummerTimeZone()
    {
        // The zone is UTC+1 with one more hour from the last Sunday of March to the last Sunday of
        // October; week 5 means the last one in the month. Building it here keeps the test
        // independent of the machine's time zone data.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            new DateTime(2000, 1, 1),
            new DateTime(2099, 12, 31),
            TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        return TimeZoneInfo.CreateCustomTimeZone("Test/Summer", TimeSpan.FromHours(1), "Test", "Test", "Test Summer", [rule]);
    }
}
