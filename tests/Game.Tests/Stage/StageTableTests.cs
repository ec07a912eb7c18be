/*
 * Compares StageTable with the files on disk and with itself, taking the stages from the table so
 * that a new one is tested without a change here.
 */
using AtlasRun.Game.Core;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Tests.Modes;

namespace AtlasRun.Game.Tests.Stage;

/// <summary>The one table of stages names files that are shipped and chains every stage to Summary once.</summary>
public sealed class StageTableTests
{
    public static TheoryData<Scene> Stages() => [.. StageTable.All.Select(stage => stage.Scene)];

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_file_a_stage_names_is_shipped(Scene scene)
    {
        var stage = StageTable.Of(scene);
        using var assets = AssetsFolder.Committed();

        // The clock file is named relative to the settings folder, the other two relative to the
        // assets root.
        Assert.True(File.Exists(Path.Combine(SettingsFolder.Committed, stage.ClockFile)), stage.ClockFile);
        Assert.True(File.Exists(Path.Combine(assets.Root, stage.DataFile)), stage.DataFile);
        Assert.True(File.Exists(Path.Combine(assets.Root, stage.SpawningFile)), stage.SpawningFile);
    }

    [Fact]
    public void The_stages_follow_one_another_and_the_last_leads_to_Summary()
    {
        var chain = StageTable.All.Select(stage => stage.Next).ToArray();

        // For stages A, B and C, Next must read B, C, Summary.
        Assert.Equal(StageTable.All.Skip(1).Select(stage => stage.Scene).Append(Scene.Summary), chain);
        // The chain check alone would accept a table of A, B, A, so the scenes must also differ.
        Assert.Equal(StageTable.All.Count, StageTable.All.Select(stage => stage.Scene).Distinct().Count());
    }
}
