/*
 * Checks the analytics and attribution simulators, which append each record to a file in the
 * host's data folder as one line of JSON. The first test pins the format of a line; the others put
 * something awkward at the file's path before writing. A failed write must not throw or flood the
 * log, and later records must still be readable. Both simulators are held to the same rules, so
 * the last two theories run once for each file name.
 */
using System.Text.Json;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Platform.Analytics;
using CribSheet.Platform.Attribution;

namespace CribSheet.Platform.Tests.Analytics;

public sealed class SimulatedAnalyticsTests
{
    [Fact]
    public void Each_event_is_one_json_line_with_its_parameters_in_order_and_one_log_line()
    {
        using var host = new HeadlessHost();
        // A fixed clock makes the time exact. The DateTime carries no zone, and the expected text
        // shows it written with a zero offset.
        var analytics = new SimulatedAnalytics { Clock = new FixedClock(new DateTime(2027, 3, 1, 9, 30, 0)) };

        analytics.LogEvent("ads_status", new[] { AnalyticsParameter.Of("ads_pos", "menu_SettingButton"), AnalyticsParameter.Of("ads_stat", "True") });
        // JSON has no number for NaN, so it must be written as the string "NaN" while 1.5 stays a
        // number. Otherwise the line could not be parsed.
        analytics.LogEvent("ad_impression", new[] { AnalyticsParameter.Of("value", 1.5), AnalyticsParameter.Of("bad", double.NaN) });

        var lines = File.ReadAllLines(Path.Combine(host.DataFolder, SimulatedAnalytics.FileName));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("ads_status", first.RootElement.GetProperty("event").GetString());
        Assert.Equal("2027-03-01T09:30:00.0000000+00:00", first.RootElement.GetProperty("time").GetString());
        // The names are compared as a sequence, so a changed order fails as well as a missing
        // parameter.
        Assert.Equal(new[] { "ads_pos", "ads_stat" }, first.RootElement.GetProperty("params").EnumerateObject().Select(p => p.Name));
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal(1.5, second.RootElement.GetProperty("params").GetProperty("value").GetDouble());
        Assert.Equal("NaN", second.RootElement.GetProperty("params").GetProperty("bad").GetString());
        Assert.Equal(1, host.CountLog(LogLevel.Info, "Analytics: ads_status ads_pos=menu_SettingButton ads_stat=True"));
    }

    [Fact]
    public void A_file_that_cannot_be_written_costs_one_warning_and_writing_resumes_when_it_can()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, SimulatedAttribution.FileName);
        Directory.CreateDirectory(path); // a folder where the file should be: every append fails
        var attribution = new SimulatedAttribution();

        for (var i = 0; i < 5; i++)
        {
            attribution.TrackAdRevenue(new AdRevenueRecord("applovin_max_sdk", 0.25, "USD"));
        }

        // Five failed appends give one warning, so a lasting fault does not fill the log.
        Assert.Equal(1, host.CountLog(LogLevel.Warning, SimulatedAttribution.FileName));
        Directory.Delete(path);
        // The same instance is used again: an earlier failure must not switch writing off for
        // good.
        attribution.TrackAdRevenue(new AdRevenueRecord("admob_sdk", 0.5, "USD"));

        // The five records that failed are not written later; the file holds just the one made
        // after the folder was removed.
        var line = Assert.Single(File.ReadAllLines(path));
        using var doc = JsonDocument.Parse(line);
        Assert.Equal("admob_sdk", doc.RootElement.GetProperty("source").GetString());
        Assert.Equal(0.5, doc.RootElement.GetProperty("revenue").GetDouble());
        Assert.Equal("USD", doc.RootElement.GetProperty("currency").GetString());
        // Records kept in memory do not depend on the file: five whose write failed and one that
        // was written.
        Assert.Equal(6, attribution.Records.Count);
    }

    [Theory]
    [InlineData(SimulatedAnalytics.FileName)]
    [InlineData(SimulatedAttribution.FileName)]
    public void A_line_cut_short_by_a_crash_does_not_swallow_the_next_record(string file)
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, file);
        // The text holds two broken records. The first ends with a line break, but the second does
        // not, so a plain append would be glued to it and lost.
        File.WriteAllText(path, "{\"event\":\"ads_status\",\"time\":\"2027-03-01T09:30:00.00\n{\"event\":\"ad_impre");

        if (file == SimulatedAnalytics.FileName)
        {
            new SimulatedAnalytics().LogEvent("ads_status", new[] { AnalyticsParameter.Of("ads_pos", "OpenApp") });
        }
        else
        {
            new SimulatedAttribution().TrackAdRevenue(new AdRevenueRecord("admob_sdk", 0.5, "USD"));
        }

        var lines = File.ReadAllLines(path);
        // The new record starts a line of its own: two broken lines plus one makes three. The
        // fragments are left as they were, not repaired or removed.
        Assert.Equal(3, lines.Length);
        Assert.Equal("{\"event\":\"ad_impre", lines[1]);
        // Parsing is the check here, as it throws if the fragment has run into the record.
        using var record = JsonDocument.Parse(lines[2]);
        // The closing line break lets the next append begin on a fresh line.
        Assert.EndsWith("\n", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(SimulatedAnalytics.FileName)]
    [InlineData(SimulatedAttribution.FileName)]
    public void A_device_in_the_file_s_place_is_said_once_and_not_written_into(string file)
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, file);
        // The link stands at the expected path but leads to a device that would accept and discard
        // the data. The write would seem to work, so the kind of target has to be checked.
        File.CreateSymbolicLink(path, "/dev/null");
        var analytics = new SimulatedAnalytics();
        var attribution = new SimulatedAttribution();

        for (var i = 0; i < 3; i++)
        {
            if (file == SimulatedAnalytics.FileName)
            {
                analytics.LogEvent("ads_status", new[] { AnalyticsParameter.Of("ads_pos", "OpenApp") });
            }
            else
            {
                attribution.TrackAdRevenue(new AdRevenueRecord("admob_sdk", 0.5, "USD"));
            }
        }

        // Three attempts give one message, and it names the file and the reason. The unused
        // simulator writes nothing, so it adds no warning.
        Assert.Equal(1, host.CountLog(LogLevel.Warning, $"Could not write {file} (it is a character device, not a file)"));
    }
}
