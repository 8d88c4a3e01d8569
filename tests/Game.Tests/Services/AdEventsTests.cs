/*
 * Checks what the ad and day reports send to analytics and attribution, and when. ServicesRig
 * supplies the controller, a server whose answers the test chooses, and recorders for both
 * outlets. Reports go out only once the remote fetch has ended, so the tests that expect events
 * first run the host until isFetching is false. The fetched values also scale the revenue that an
 * impression carries.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Services;
using CribSheet.Platform.Analytics;

namespace CribSheet.Game.Tests.Services;

public sealed class AdEventsTests
{
    /// <summary>
    /// When let through, this gives four analytics events, since the impression is sent under two
    /// names, and one attribution record.
    /// </summary>
    private static void Report()
    {
        FirebaseEvent.LogEventAdsStatus(AdType.Interstitial, PositionAd.menu_SettingButton, true);
        FirebaseEvent.LogEventAdsImpresstion("applovin_max_sdk", "unit", "menu", "INTER", 0.5, "AppLovin");
        FirebaseEvent.LogStateDay(1, 3, StateDayName.Win);
    }

    [Fact]
    public void Nothing_is_sent_before_the_first_fetch_ends_nor_during_a_re_fetch_and_what_was_dropped_stays_dropped()
    {
        using var host = new HeadlessHost();
        using var rig = new ServicesRig();

        Report(); // no controller yet: the services have not started
        rig.Build();
        // The server has been given no answer yet, so the fetch stays open and the next report
        // falls inside it.
        host.Step(2);
        Assert.True(rig.Controller.isFetching);
        Report();
        Assert.Empty(rig.Analytics.Events);
        Assert.Empty(rig.Attribution.Records);

        rig.Server.Succeed("{}");
        host.Step();
        Report();
        // Only the last report shows up. The two made earlier are not queued and sent once the
        // fetch ends.
        Assert.Equal(new[] { "ads_status", "ad_impression", "super_impression_ads", "Chap1_Day3_Win" }, rig.EventNames);
        Assert.Single(rig.Attribution.Records);

        rig.Controller.Reinit();
        // One report comes straight after Reinit and one a frame later, so the gate has to close
        // at once and stay closed. The totals below remain at 4 and 1 even after the second fetch
        // succeeds.
        Report();
        host.Step();
        Report();
        rig.Server.Succeed("{}");
        host.Step(2);
        Assert.Equal(4, rig.Analytics.Events.Count);
        Assert.Single(rig.Attribution.Records);
        // The log in the data folder holds one line per sent event, so dropped reports must leave
        // no line there either.
        Assert.Equal(4, File.ReadAllLines(Path.Combine(host.DataFolder, "analytics.jsonl")).Length);
    }

    [Theory]
    [InlineData("2", "3", 0.5, 1.0, 1.5)]
    [InlineData("0", "1", 0.25, 0.0, 0.25)]
    [InlineData("-1", "10", 0.5, -0.5, 5.0)]
    public void An_impression_carries_each_multiplier_times_the_revenue_and_the_record_carries_the_revenue(
        string impress, string super, double revenue, double impressValue, double superValue)
    {
        using var host = new HeadlessHost();
        using var rig = new ServicesRig();
        rig.Build();
        // The answer is set before the host runs, so the first fetch already brings the
        // multipliers. In the first row, "2" and "3" with a revenue of 0.5 give 0.5 × 2 = 1.0 for
        // ad_impression and 0.5 × 3 = 1.5 for super_impression_ads.
        rig.Server.AnswerAtOnce = $$"""{"value_impress_ads": "{{impress}}", "value_super_impression_ads": "{{super}}"}""";
        Assert.True(host.RunUntil(() => !rig.Controller.isFetching, 10));

        FirebaseEvent.LogEventAdsImpresstion("applovin_max_sdk", "unit-7", "ignored", "REWARDED", revenue, "AppLovin");

        // The order of the parameters is part of the check. The third argument of the call,
        // "ignored", appears in none of them.
        string[] Expected(double value) => new[]
        {
            "ad_platform=applovin_max_sdk", "ad_unit_name=unit-7", "ad_format=REWARDED",
            $"value={value.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}", "currency=USD", "ad_source=AppLovin",
        };
        Assert.Equal(2, rig.Analytics.Events.Count);
        Assert.Equal(new[] { AnalyticsNames.AdImpression, "super_impression_ads" }, rig.EventNames);
        Assert.Equal(Expected(impressValue), rig.Analytics.Events[0].Parameters.Select(p => p.ToString()));
        Assert.Equal(Expected(superValue), rig.Analytics.Events[1].Parameters.Select(p => p.ToString()));
        // Parameter 3 is the value. It must be held as a number, not only read the same as text.
        Assert.Equal(impressValue, rig.Analytics.Events[0].Parameters[3].Number);
        var record = Assert.Single(rig.Attribution.Records);
        // Attribution gets the revenue as passed in, untouched by either multiplier.
        Assert.Equal(("applovin_max_sdk", revenue, "USD"), (record.Source, record.Revenue, record.Currency));
    }

    [Fact]
    public void Micros_are_divided_in_single_precision_and_then_widened()
    {
        var revenue = FirebaseEvent.RevenueOfMicros(1500);

        // 0.0015 has no exact binary form, so the single-precision quotient widened to double
        // differs from the one worked out in double. The second assertion makes sure the sample
        // value can tell the two apart.
        Assert.Equal((double)(1500f / 1000000f), revenue);
        Assert.NotEqual(1500d / 1000000d, revenue);
        Assert.Equal(0d, FirebaseEvent.RevenueOfMicros(0));
    }

    [Theory]
    [InlineData(AdType.Interstitial, PositionAd.menu_SettingButton, true, true, "True", "true")]
    [InlineData(AdType.Rewarded, PositionAd.result_Continue, false, false, "False", "false")]
    public void Ads_status_carries_the_placement_the_outcome_the_kind_and_the_reachability(AdType type, PositionAd position, bool shown, bool reachable, string stat, string internets)
    {
        using var host = new HeadlessHost();
        using var rig = new ServicesRig();
        rig.Build();
        rig.Server.AnswerAtOnce = "{}";
        Assert.True(host.RunUntil(() => !rig.Controller.isFetching, 10));
        // Reachability changes only after the fetch has ended, so the offline row still gets past
        // the fetch gate and the event shows the state at the time of the report.
        rig.Reachability.Reachable = reachable;

        FirebaseEvent.LogEventAdsStatus(type, position, shown);

        var e = Assert.Single(rig.Analytics.Events);
        Assert.Equal("ads_status", e.Name);
        // The two flags are spelt differently: ads_stat has a capital, as in "True", while
        // internets is lower case.
        Assert.Equal(new[] { $"ads_pos={position}", $"ads_stat={stat}", $"ads_type={type}", $"internets={internets}" }, e.Parameters.Select(p => p.ToString()));
    }

    [Fact]
    public void The_ads_facade_reports_each_rewarded_decision_as_ads_status()
    {
        using var host = new HeadlessHost();
        using var rig = new ServicesRig();
        rig.Build();
        rig.Server.AnswerAtOnce = "{}";
        var ads = new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
        Assert.True(host.RunUntil(() => !rig.Controller.isFetching, 10));

        // No ad has been made ready in this test, and the decision is reported all the same, with
        // ads_stat=False.
        ads.ShowReward(PositionAd.result_Continue, () => { });

        var e = Assert.Single(rig.Analytics.Events);
        Assert.Equal("ads_status ads_pos=result_Continue ads_stat=False ads_type=Rewarded internets=true", $"{e.Name} {string.Join(' ', e.Parameters)}");
        Assert.Equal(1, host.CountLog(LogLevel.Info, "Analytics: ads_status ads_pos=result_Continue"));
    }
}
