/*
 * Checks how the ad simulation's settings are put together from defaults, a JSON file in the
 * host's data folder and an environment variable. Bad input must not throw: it is logged as an
 * error and replaced by a default or dropped.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Platform.Ads;

namespace CribSheet.Platform.Tests.Ads;

public class AdSimulationSettingsTests
{
    [Fact]
    public void Defaults_fill_every_ad_after_about_a_second()
    {
        using var host = new HeadlessHost();
        var s = AdSimulationSettings.Load();

        Assert.Equal((1.0, 0.0, 0.0, 1.0), (s.Fill, s.LoadFailure, s.ShowFailure, s.LatencySeconds));
    }

    /// <summary>
    /// Unreadable text and a JSON null cost one error and give the defaults. Names match in either
    /// casing, and in the last case Fill 2 and latency -1 are refused separately, hence two errors.
    /// </summary>
    [Theory]
    [InlineData("{ not json", 1.0, 1.0, 1)]
    [InlineData("null", 1.0, 1.0, 1)]
    [InlineData("{\"fill\": 0, \"latencySeconds\": 0.25}", 0.0, 0.25, 0)]
    [InlineData("{\"Fill\": 2, \"LatencySeconds\": -1, \"LoadFailure\": 1}", 1.0, 1.0, 2)]
    public void File_is_read_with_bad_parts_logged_and_defaulted(string text, double fill, double latency, int errors)
    {
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(host.DataFolder, AdSimulationSettings.FileName), text);

        var s = AdSimulationSettings.Load();

        Assert.Equal((fill, latency), (s.Fill, s.LatencySeconds));
        Assert.Equal(errors, host.CountLog(LogLevel.Error, "Ad simulation"));
    }

    [Fact]
    public void Bad_prices_are_dropped_one_by_one()
    {
        using var host = new HeadlessHost();

        var s = AdSimulationSettings.Parse("{\"Prices\": {\"a\": 0.5, \"b\": -1}, \"Floors\": {\"c\": 3}, \"FillByUnit\": {\"d\": 1.5}}", "test");

        Assert.Equal(new Dictionary<string, double> { ["a"] = 0.5 }, s.Prices);
        Assert.Equal(new Dictionary<string, double> { ["c"] = 3 }, s.Floors);
        Assert.Empty(s.FillByUnit);
        // The two errors are the price of -1 and the unit fill of 1.5; the valid price beside the
        // bad one survives.
        Assert.Equal(2, host.CountLog(LogLevel.Error, "out of range"));
    }

    [Fact]
    public void The_variable_wins_over_the_file()
    {
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(host.DataFolder, AdSimulationSettings.FileName), "{\"Fill\": 0.5}");
        // The variable belongs to the whole process, so it must be cleared even when the assertion
        // fails, or later loads would read it. The final load then sees the file's 0.5 again.
        try
        {
            Environment.SetEnvironmentVariable(AdSimulationSettings.VariableName, "{\"Fill\": 0}");
            Assert.Equal(0.0, AdSimulationSettings.Load().Fill);
        }
        finally
        {
            Environment.SetEnvironmentVariable(AdSimulationSettings.VariableName, null);
        }

        Assert.Equal(0.5, AdSimulationSettings.Load().Fill);
    }
}
