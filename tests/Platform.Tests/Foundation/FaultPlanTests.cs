/*
 * Checks fault plans, which map operation names to an error, a delay and a number of failures. A
 * plan comes from Parse (text) or Load (a file), and Next then gives the outcome for one
 * operation, using up a counted failure as it does so. Malformed content and paths that are not
 * regular files must end in a FaultPlanException, an unknown operation name only in a warning, and
 * a missing file in a plan without faults.
 */
using AtlasRun.Engine.Logging;
using AtlasRun.Platform.Faults;

namespace AtlasRun.Platform.Tests.Foundation;

public sealed class FaultPlanTests
{
    [Fact]
    public void Exact_rules_win_over_service_and_catch_all_and_counted_failures_run_out()
    {
        // All three rules match title.LoginWithCustomID, so the outcome shows which one takes
        // precedence.
        var plan = FaultPlanFile.Parse("""
            {
              "title.LoginWithCustomID": { "error": "ServiceUnavailable", "times": 2, "latencySeconds": 1.5 },
              "title.*": { "latencySeconds": 0.5 },
              "*": { "error": "Everything" }
            }
            """, "faults.json");

        Assert.Equal(new FaultOutcome(TimeSpan.FromSeconds(1.5), "ServiceUnavailable"), plan.Next("title.LoginWithCustomID"));
        Assert.Equal("ServiceUnavailable", plan.Next("title.LoginWithCustomID").Error);
        // Both counted failures are spent, so the error is gone. The delay is still 1.5 s and not
        // 0.5 s: the used-up exact rule keeps applying and does not give way to "title.*".
        Assert.Equal(new FaultOutcome(TimeSpan.FromSeconds(1.5), null), plan.Next("title.LoginWithCustomID"));
        Assert.Equal(new FaultOutcome(TimeSpan.FromSeconds(0.5), null), plan.Next("title.GetLeaderboard"));
        // No rule names ads, so the catch-all answers.
        Assert.Equal("Everything", plan.Next("ads.ShowRewarded").Error);
        Assert.False(FaultPlan.None.Next("ads.ShowRewarded").Fails);
    }

    [Theory]
    [InlineData("[1]", "faults.json: the top level must be an object of operation names")]
    [InlineData("{\"a.b\": 3}", "faults.json: a.b: must be an object")]
    [InlineData("{\"a.b\": {\"latencySeconds\": -1}}", "faults.json: a.b.latencySeconds: must be a number of seconds from 0 to 3600")]
    [InlineData("{\"a.b\": {\"error\": \"\"}}", "faults.json: a.b.error: must be a non-empty error code")]
    [InlineData("{\"a.b\": {\"times\": 0}}", "faults.json: a.b.times: must be a whole number of at least 1")]
    [InlineData("{\"a.b\": {\"eror\": \"X\"}}", "faults.json: a.b.eror: unknown field (known: latencySeconds, error, times)")]
    public void A_broken_plan_is_refused_naming_the_field(string json, string message)
    {
        // The second argument serves as the label that opens the message, so no such file has to
        // exist.
        var error = Assert.Throws<FaultPlanException>(() => FaultPlanFile.Parse(json, "faults.json"));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void An_operation_the_services_do_not_have_is_warned_of_by_name_and_the_rest_is_not()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("atlasrun-faults-").FullName, FaultPlanFile.FILE_NAME);
        // RedeemStoreReciept is misspelled on purpose beside the correct name, and shop is no
        // known service. The other entries must pass without a warning.
        File.WriteAllText(path, """{ "title.RedeemStoreReceipt": {"error": "ServiceUnavailable"}, "title.RedeemStoreReciept": {"error": "x"}, "ads.*": {}, "shop.*": {}, "*": {}, "store.Purchase": {} }""");
        var sink = new MemoryLogSink();

        var plan = FaultPlanFile.Load(path, new Log(sink));

        Assert.True(plan.Next("title.RedeemStoreReceipt").Fails);
        // Each message is cut before " of the services", so the wording after it is left open.
        Assert.Equal(
            [$"{path}: 'title.RedeemStoreReciept' is no operation", $"{path}: 'shop.*' is no operation"],
            sink.Messages(LogLevel.Warning).Select(m => m[..m.IndexOf(" of the services", StringComparison.Ordinal)]));
    }

    [Fact]
    public async Task Only_a_regular_file_is_read_a_pipe_or_a_folder_in_its_place_is_refused_at_once()
    {
        var folder = Directory.CreateTempSubdirectory("atlasrun-faults-").FullName;
        var path = Path.Combine(folder, FaultPlanFile.FILE_NAME);
        // A folder takes the plan's name, so the path exists but cannot be read as a file.
        Directory.CreateDirectory(path);
        Assert.StartsWith($"{path}: cannot be used: it is not a regular file", Assert.Throws<FaultPlanException>(() => FaultPlanFile.Load(path)).Message, StringComparison.Ordinal);

        if (OperatingSystem.IsLinux())
        {
            // The folder has to go first, because mkfifo fails on a path that already exists.
            Directory.Delete(path);
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
            {
                mkfifo.WaitForExit();
            }

            // A pipe nobody writes to would block a plain read for ever.
            var load = Task.Run(() => FaultPlanFile.Load(path));
            // WhenAny hands back whichever task ends first, so a load that blocks fails the test
            // after 5 s instead of hanging it.
            Assert.Same(load, await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(5))));
            Assert.IsType<FaultPlanException>(load.Exception!.InnerException);
        }
    }

    [Fact]
    public void No_file_means_no_faults()
    {
        var plan = FaultPlanFile.Load(Path.Combine(Path.GetTempPath(), $"missing-{Guid.NewGuid():N}.json"));
        Assert.False(plan.Next("title.Anything").Fails);
    }
}
