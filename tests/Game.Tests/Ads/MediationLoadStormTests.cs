using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads.Mediation;
using CribSheet.Platform.Ads;
using Xunit.Abstractions;

namespace CribSheet.Game.Tests.Ads;

/// <summary>
/// The mediation interstitial never fills for twelve minutes of game time while a re-fetch changes the set-up: its
/// loads must follow one back-off schedule, not one per back-end that ever started, nor double every round.
/// </summary>
public sealed class MediationLoadStormTests(ITestOutputHelper output)
{
    private const string Unit = "m-fa";
    private const float SwitchAt = 10f;
    private static readonly float[] CheckMinutes = [1, 2, 4, 8, 12];

    // Not a text: the mediation network is started once more while set-up 2 runs, as set-up 0 would start it.
    private const string NetworkStartsAgain = "network starts again";

    private const string SetUp0 = """
        {"TypeMediation": 0, "TypeOpenAds": 0, "MaxSDKKey": "key", "IdOpenAds": "m-open", "IdFA": "m-fa", "IdRW": "m-rw",
         "IdBN": "m-bn", "IdBNAdmob": "s-bn", "ValueAdd": 0.5,
         "ListIDAddValueFA": [ { "Id": "s-fa", "Value": 8 } ], "ListIDAddValueRW": [ { "Id": "s-rw", "Value": 8 } ]}
        """;

    public static TheoryData<string, string?> Plans => new()
    {
        { SetUp0, null },
        { AdsRig.SetUp2, null },
        { SetUp0, SetUp0 },
        { SetUp0, AdsRig.SetUp2 },
        { AdsRig.SetUp2, SetUp0 },
        { AdsRig.SetUp1, SetUp0 },
        { AdsRig.SetUp1, AdsRig.SetUp2 },
        { AdsRig.SetUp2, NetworkStartsAgain },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void Loads_of_an_interstitial_that_never_fills_follow_one_back_off_schedule_across_a_set_up_change(string first, string? then)
    {
        // Thousands of failure lines would only slow the run down.
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        try
        {
            Run(first, then);
        }
        finally
        {
            Log.ConsoleEnabled = console;
        }
    }

    private void Run(string first, string? then)
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host, new AdSimulationSettings { FillByUnit = { [Unit] = 0 } });
        var loads = ((SimulatedMediationFullScreenAds)rig.Mediation.Interstitial).Requests;
        rig.Build(first);
        Assert.True(host.RunUntil(() => rig.Control.isInit, 30));
        var start = Time.GameTime;
        if (then is not null)
        {
            host.RunFor(SwitchAt);
            if (then == NetworkStartsAgain)
            {
                rig.Mediation.Initialize();
            }
            else
            {
                rig.Control.ReInitAllData(then);
            }
        }

        var counts = new List<int>();
        foreach (var minutes in CheckMinutes)
        {
            host.RunFor(start + (minutes * 60) - Time.GameTime);
            var count = loads.Count(u => u == Unit);
            counts.Add(count);
            output.WriteLine($"{minutes} min: {count} loads");

            // One chain from the start, and at most one more from the set-up the re-fetch started.
            var allowed = Schedule(minutes * 60) + (then is null ? 0 : Schedule((minutes * 60) - SwitchAt));
            Assert.True(count <= allowed, $"{count} loads of {Unit} by {minutes} min, the back-off allows {allowed}");
        }

        // By the end the one chain left waits the longest step between loads.
        var lastFourMinutes = counts[^1] - counts[^2];
        Assert.InRange(lastFourMinutes, 3, (int)MathF.Ceiling(4 * 60 / LoadBackOff.Seconds(LoadBackOff.MaxExponent)));
    }

    // However often the network finishes starting, the mediation back-end hears each event once: one close is one
    // dismissal and one reload, one paid impression one revenue record.
    [Theory]
    [InlineData("interstitial", "Interstitial dismissed")]
    [InlineData("rewarded", "Rewarded ad dismissed")]
    public void The_mediation_back_end_hears_each_event_once_after_the_network_started_again(string format, string closeLine)
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host, new AdSimulationSettings { RewardSeconds = 1, FillByUnit = { ["s-fa"] = 0, ["s-rw"] = 0 } });
        var control = rig.Start(AdsRig.SetUp2);
        rig.Mediation.Initialize();
        host.Step(5);
        var ads = format == "interstitial" ? rig.Mediation.Interstitial : rig.Mediation.Rewarded;
        var unit = format == "interstitial" ? "m-fa" : "m-rw";
        Assert.True(host.RunUntil(() => ads.IsReady(unit), 60));
        var loads = ((SimulatedMediationFullScreenAds)ads).Requests.Count;

        if (format == "interstitial")
        {
            control.ShowFAAds();
        }
        else
        {
            control.ShowReward(() => { });
        }

        host.Step(3);
        rig.Close();
        host.Step(3);

        Assert.Equal(1, host.CountLog(LogLevel.Info, closeLine));
        Assert.Single(rig.Services.Attribution.Records);
        Assert.Equal(loads + 1, ((SimulatedMediationFullScreenAds)ads).Requests.Count);
    }

    // After a set-up change the back-end left behind stands by: a mediation ad that the new one shows is one paid
    // impression in the analytics and one revenue record, not one per back-end that ever listened.
    [Theory]
    [InlineData(SetUp0, AdsRig.SetUp2)]
    [InlineData(AdsRig.SetUp2, SetUp0)]
    public void An_ad_shown_after_a_set_up_change_is_reported_once(string first, string then)
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host, new AdSimulationSettings { FillByUnit = { ["s-fa"] = 0 } });
        rig.Build(first);
        Assert.True(host.RunUntil(() => rig.Control.isInit, 30));
        host.RunFor(SwitchAt);
        rig.Control.ReInitAllData(then);
        Assert.True(host.RunUntil(() => rig.Mediation.Interstitial.IsReady(Unit), 60 * 60));
        host.RunFor(2f);
        int Impressions() => rig.Services.Analytics.Events.Count(e =>
            e.Name == "ad_impression" && e.Parameters.Any(p => p.Text == Unit));
        var recordsBefore = rig.Services.Attribution.Records.Count;

        rig.Control.ShowFAAds();
        host.Step(3);
        rig.Close();
        host.Step(3);

        Assert.Equal(1, Impressions());
        Assert.Equal(recordsBefore + 1, rig.Services.Attribution.Records.Count);
    }

    // A set-up left and then chosen again must take up its loads again: once the unit fills, the ad comes within one
    // longest back-off step.
    [Theory]
    [InlineData(SetUp0, AdsRig.SetUp2)]
    [InlineData(AdsRig.SetUp2, SetUp0)]
    public void A_set_up_chosen_again_after_another_loads_its_ads_again(string first, string between)
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host, new AdSimulationSettings { Fill = 0 });
        rig.Build(first);
        Assert.True(host.RunUntil(() => rig.Control.isInit, 30));
        host.RunFor(SwitchAt);
        rig.Control.ReInitAllData(between);
        host.RunFor(SwitchAt);
        rig.Control.ReInitAllData(first);
        host.RunFor(3 * 60);
        var ads = rig.Mediation.Interstitial;
        Assert.False(ads.IsReady(Unit));

        rig.Settings.FillByUnit[Unit] = 1;
        Assert.True(host.RunUntil(() => ads.IsReady(Unit), (int)((LoadBackOff.Seconds(LoadBackOff.MaxExponent) + 1) * 60)));
        Assert.True(rig.Control.CheckFA());
    }

    // A re-read that names another unit, or another app-open network, asks for it at once instead of waiting for a
    // close of an ad that is no longer routed to.
    [Theory]
    [InlineData(AdsRig.SetUp1, "\"IdFA\": \"m-fa\"", "\"IdFA\": \"m-fa-2\"", "interstitial", "m-fa")]
    [InlineData(SetUp0, "\"IdRW\": \"m-rw\"", "\"IdRW\": \"m-rw-2\"", "rewarded", "m-rw")]
    [InlineData(SetUp0, "\"TypeOpenAds\": 0", "\"TypeOpenAds\": 2", "app-open", "m-open")]
    public void A_re_read_that_names_another_unit_loads_it(string text, string member, string firstMember, string format, string unit)
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host);
        rig.Build(text.Replace(member, firstMember));
        Assert.True(host.RunUntil(() => rig.Control.isInit, 30));
        host.RunFor(5);
        IMediationFullScreenAds ads = format switch
        {
            "interstitial" => rig.Mediation.Interstitial,
            "rewarded" => rig.Mediation.Rewarded,
            _ => rig.Mediation.AppOpen,
        };
        Assert.False(ads.IsReady(unit));

        rig.Control.ReInitAllData(text);

        Assert.True(host.RunUntil(() => ads.IsReady(unit), 10));
    }

    // Loads one chain makes in the first `seconds` when every load fails at once: the first, then one per back-off step.
    private static int Schedule(float seconds)
    {
        if (seconds < 0)
        {
            return 0;
        }

        var loads = 1;
        var at = 0f;
        for (var failures = 1; ; failures++)
        {
            at += LoadBackOff.Seconds(failures);
            if (at > seconds)
            {
                return loads;
            }

            loads++;
        }
    }
}
