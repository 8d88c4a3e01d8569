/*
 * Pins the order in which remote config and ads come up, by driving a headless host frame by frame
 * against a scripted server. The rig builds the services, the test ends the open fetch by hand or
 * lets the server answer at once, and a further step lets the controller and sequencer react. The
 * controller's flags carry the state: isFetching while a request is open, isInit once the first
 * fetch has ended in some way, IsFetch only after a good one. Later tests use focus changes or
 * Reinit to start a second fetch, and the last runs the real boot scene.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Services;

namespace CribSheet.Game.Tests.Services;

public sealed class StartUpOrderTests
{
    /// <summary>
    /// Numbers travel as text and ads_config is JSON inside a string, so a good fetch must turn "2"
    /// into the int 2 but keep the inner JSON as the text {"StructAds": {}}.
    /// </summary>
    private const string Document = """{"banner_type": "2", "value_impress_ads": "4", "ads_config": "{\"StructAds\": {}}"}""";

    // What an earlier run activated, still in the service's cache at this start.
    private const string Cached = """{"banner_type": "1", "value_impress_ads": "9", "ads_config": "{\"StructAds\": {\"cached\": {}}}"}""";

    /// <summary>
    /// Unavailable settles without the server being asked to end anything; the other three leave a
    /// fetch open that the test must end itself.
    /// </summary>
    public enum FirstFetch { Unavailable, Failed, Cancelled, Succeeded }

    /// <summary>
    /// Each row gives the log line that marks the outcome, then the banner type and impression
    /// value held afterwards. The three bad outcomes share 0 and 1, which differ from both the
    /// cached 1 and 9 and the fetched 2 and 4, so the source of a value can be told from the
    /// number.
    /// </summary>
    [Theory]
    [InlineData(FirstFetch.Unavailable, "Remote load failed", 0, 1)]
    [InlineData(FirstFetch.Failed, "Fetch failed", 0, 1)]
    [InlineData(FirstFetch.Cancelled, "Fetch failed", 0, 1)]
    [InlineData(FirstFetch.Succeeded, "Fetch completed", 2, 4)]
    public void The_ads_start_only_once_the_first_fetch_has_ended_whatever_its_outcome(FirstFetch outcome, string line, int bannerType, int impress)
    {
        using var host = new HeadlessHost();
        // Written before the rig is built, so that the service already holds the earlier run's
        // values when the start-up begins.
        File.WriteAllText(Path.Combine(host.DataFolder, Platform.RemoteConfig.SimulatedRemoteConfig.CacheFileName), Cached);
        using var rig = new ServicesRig();
        rig.Remote.Available = outcome != FirstFetch.Unavailable;
        var sequencer = rig.Build();

        // A slow server: two seconds go by with the fetch open, and the ads wait.
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            // Compared on every frame, so the ads may neither run ahead of the first fetch nor lag
            // a frame behind its end.
            Assert.Equal(rig.Controller.isInit, sequencer.isInitAds);
            // Only the unavailable service settles in this loop with no answer given, so there is
            // nothing more to wait for.
            if (rig.Controller.isInit)
            {
                break;
            }
        }

        // Proves that a fetch is really open in the other three cases; otherwise the answer below
        // would have nothing to end.
        Assert.True(outcome == FirstFetch.Unavailable || rig.Controller.isFetching);
        switch (outcome)
        {
            case FirstFetch.Failed: rig.Server.Fail("down"); host.Step(); break;
            case FirstFetch.Cancelled: rig.Server.Cancel(); host.Step(); break;
            case FirstFetch.Succeeded: rig.Server.Succeed(Document); host.Step(); break;
        }

        // Settled on this frame, and the sequencer's step of this same frame starts the ads.
        Assert.True(rig.Controller.isInit);
        Assert.False(rig.Controller.isFetching);
        // isInit is true for all four outcomes, so code that needs fetched values must look at
        // IsFetch instead.
        Assert.Equal(outcome == FirstFetch.Succeeded, rig.Controller.IsFetch);
        Assert.True(sequencer.isInitRemote);
        Assert.True(sequencer.isInitAds);
        Assert.True(sequencer.isLoadedDone);
        var lines = host.LogLines.Select(l => l.Message).ToList();
        // A missing outcome line has index -1 and fails here, and a missing ads line fails the
        // next comparison in the same way, so both must be present as well as in order.
        Assert.True(lines.IndexOf("Init RemoteConfig") < lines.IndexOf(line));
        Assert.True(lines.IndexOf(line) < lines.FindIndex(l => l.StartsWith("Ads dispatcher started", StringComparison.Ordinal)));
        Assert.Equal(1, host.CountLog(LogLevel.Info, "Ads dispatcher started"));
        Assert.Equal(bannerType, rig.Controller.banner_type);
        Assert.Equal(impress, rig.Controller.value_impress_ads);
        Assert.Equal(outcome == FirstFetch.Succeeded ? "{\"StructAds\": {}}" : Game.Content.Ads.RemoteConfigDefaults.AdsConfig, rig.Controller.ads_config);

        // Without a good fetch the keys are not read, so the earlier run's values, though still held, are not taken.
        Assert.Equal(outcome == FirstFetch.Succeeded ? "2" : "1", RemoteConfigController.GetValue(RemoteConfigController.KeyBannerType).StringValue);
    }

    [Fact]
    public void A_remote_document_that_is_no_object_leaves_every_value_as_the_scene_set_it()
    {
        using var host = new HeadlessHost();
        using var rig = new ServicesRig();
        // Valid JSON, but an array has no names to look values up by. It is set before Build so
        // that the first request already gets it.
        rig.Server.AnswerAtOnce = "[\"banner_type\", \"2\"]";
        rig.Build();

        Assert.True(host.RunUntil(() => rig.Controller.isInit, 10));

        // The start-up has ended but does not count as fetched, so an unusable answer is handled
        // like a failed one and not like an empty document.
        Assert.False(rig.Controller.IsFetch);
        Assert.Equal((0, 1, 1, 0, ""), (rig.Controller.banner_type, rig.Controller.value_impress_ads, rig.Controller.value_super_impression_ads, rig.Controller.banner_collab, rig.Controller.my_mediation));
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "Remote config fetch from the scripted server failed"));
    }

    /// <summary>
    /// The state of the first fetch when focus returns. FirstFrame means that no frame has run
    /// since Build.
    /// </summary>
    public enum Before { Fetched, Failed, Running, FirstFrame }

    /// <summary>
    /// The two numbers are the re-fetches and the ads checks expected. A failure leads to a
    /// re-fetch, a success to an ads check, and a fetch not yet ended to neither.
    /// </summary>
    [Theory]
    [InlineData(Before.Fetched, 0, 1)]
    [InlineData(Before.Failed, 1, 0)]
    [InlineData(Before.Running, 0, 0)]
    [InlineData(Before.FirstFrame, 0, 0)]
    public void Focus_coming_back_re_fetches_only_after_a_failure(Before state, int refetches, int adsChecks)
    {
        using var host = new HeadlessHost();
        using var rig = new ServicesRig();
        rig.Build();
        if (state != Before.FirstFrame)
        {
            // Gets the first fetch open, since Succeed and Fail need a request to answer.
            host.Step(2);
            if (state == Before.Fetched)
            {
                rig.Server.Succeed("{}");
            }
            else if (state == Before.Failed)
            {
                rig.Server.Fail("down");
            }

            host.Step();
        }

        host.SetFocus(false);
        host.SetFocus(true);
        host.Step(3);

        Assert.Equal(refetches, host.CountLog(LogLevel.Info, "Reinit RemoteConfig"));
        Assert.Equal(adsChecks, host.CountLog(LogLevel.Info, "Ads checked on focus"));
        // The 1 is the start-up's own request, so the Running and FirstFrame rows end with one
        // request and only the Failed row with two.
        Assert.Equal(1 + refetches, rig.Server.Requests);
    }

    [Fact]
    public void A_return_after_a_failed_fetch_starts_one_fetch_and_nothing_is_sent_until_it_has_answered()
    {
        using var host = new HeadlessHost();
        using var rig = new ServicesRig();
        rig.Build();
        host.Step(2);
        // Only a failed fetch makes the return to the game start another, so this failure is the
        // precondition for everything below.
        rig.Server.Fail("down");
        host.Step();

        // Back to the game, and away and back again while the re-fetch is still open; a direct re-fetch waits too.
        for (var i = 0; i < 2; i++)
        {
            host.SetFocus(false);
            host.SetFocus(true);
            host.Step(3);
            // Called directly while the re-fetch is open, this must not send a second request.
            rig.Controller.Reinit();
            host.Step();
            // One request from the start-up and one from the first return. The second round of the
            // loop must leave the count at 2, with one still open.
            Assert.Equal(2, rig.Server.Requests);
            Assert.Equal(1, rig.Server.OpenCount);
            Assert.True(rig.Controller.isFetching);
            // Reported while the fetch is open, once in each round. The empty event list after the
            // answer shows that the reports are dropped, not held back and sent later.
            FirebaseEvent.LogEventAdsStatus(AdType.Interstitial, PositionAd.menu_Go_ReplayButton, true);
        }

        rig.Server.Succeed("{\"banner_type\": \"1\"}");
        host.Step();
        Assert.False(rig.Controller.isFetching);
        Assert.Empty(rig.Analytics.Events);
        FirebaseEvent.LogEventAdsStatus(AdType.Interstitial, PositionAd.menu_Go_ReplayButton, true);

        // Three reports were made, two during the fetch and one after it, and only the last got
        // through.
        Assert.Equal(new[] { "ads_status" }, rig.EventNames);
        Assert.Equal((true, 1), (rig.Controller.IsFetch, rig.Controller.banner_type));
        Assert.Equal(1, host.CountLog(LogLevel.Info, "Reinit RemoteConfig"));
        Assert.Equal(1, host.CountLog(LogLevel.Info, "ReFetch completed"));
    }

    [Fact]
    public void A_successful_re_fetch_takes_the_new_values_and_hands_the_mediation_text_on()
    {
        using var host = new HeadlessHost();
        using var rig = new ServicesRig();
        rig.Build();
        host.Step(2);
        rig.Server.Fail("down");
        host.Step();

        // Started directly, without a focus change, so the result rests on the re-fetch alone.
        rig.Controller.Reinit();
        host.Step();
        Assert.True(rig.Controller.isFetching);
        // The mediation value is again JSON inside a string, and the fraction tests the conversion
        // to int: "-1.5" becomes -1, cut towards zero, where rounding down would give -2.
        rig.Server.Succeed("""{"my_mediation": "{\"TypeMediation\": 2, \"IdFA\": \"refetched\"}", "banner_collab": "-1.5"}""");
        host.Step();

        Assert.True(rig.Controller.IsFetch);
        Assert.False(rig.Controller.isFetching);
        Assert.Equal("{\"TypeMediation\": 2, \"IdFA\": \"refetched\"}", rig.Controller.my_mediation);
        Assert.Equal(-1, rig.Controller.banner_collab);
        Assert.Equal(1, host.CountLog(LogLevel.Info, "ReFetch completed"));
        // The ads side holds the parsed form of the same text, so a re-fetch must pass its values
        // on and not just store them in the controller.
        Assert.Equal((2, "refetched"), (rig.Ads!.dataAdsMediationConfig?.TypeMediation, rig.Ads.dataAdsMediationConfig?.IdFA));
        Assert.Equal(-1, rig.Ads.banner_collab);
    }

    // The service gone when focus brings a re-fetch: that fetch ends at once, so the reports flow again (nothing is
    // sent while a fetch runs), and the next return to the app tries again.
    [Fact]
    public void A_re_fetch_that_finds_the_service_unavailable_ends_and_the_next_focus_tries_again()
    {
        using var host = new HeadlessHost();
        using var rig = new ServicesRig();
        rig.Build();
        host.Step(2);
        rig.Server.Fail("down");
        host.Step();

        // Switched off only after the first fetch has failed, so the focus change does try a
        // re-fetch and meets the missing service there.
        rig.Remote.Available = false;
        host.SetFocus(false);
        host.SetFocus(true);
        host.Step(3);
        Assert.True(host.CountLog(LogLevel.Info, "Remote Reload failed") > 0);
        Assert.False(rig.Controller.isFetching);
        Assert.False(rig.Controller.IsFetch);
        // Used as a probe: the report gets through only if the controller no longer counts a fetch
        // as running.
        FirebaseEvent.LogEventAdsStatus(Game.Ads.AdType.Interstitial, Game.Ads.PositionAd.menu_Go_ReplayButton, true);
        Assert.Contains("ads_status", rig.EventNames);

        rig.Remote.Available = true;
        rig.Server.AnswerAtOnce = """{"banner_type": "1"}""";
        host.SetFocus(false);
        host.SetFocus(true);
        // Both flags are needed, because IsFetch alone would not show that the controller has
        // finished with the request.
        Assert.True(host.RunUntil(() => rig.Controller.IsFetch && !rig.Controller.isFetching, 10));
        Assert.Equal(1, rig.Controller.banner_type);
    }

    [Fact]
    public void The_boot_scene_starts_the_services_and_they_outlive_the_load_of_the_menu()
    {
        using var host = new HeadlessHost();
        using var rig = new ServicesRig();
        // Must be set before the boot starts, as no later call in this test answers the fetch. The
        // shipped defaults serve as the answer, so the texts can be compared below.
        rig.Server.AnswerAtOnce = Game.Content.Ads.RemoteConfigDefaults.Document;
        var boot = Boot.Start(host);

        Assert.True(boot.RunUntilLoaded("Menu", 9.5f));
        host.Step(10);

        var remote = RemoteConfigController.instance;
        Assert.NotNull(remote);
        // The static reference alone would not prove survival; the object behind it must still be
        // alive after the boot scene has been replaced.
        Assert.True(remote.IsAlive);
        Assert.True(remote.IsFetch);
        Assert.Equal(Game.Content.Ads.RemoteConfigDefaults.AdsConfig, remote.ads_config);
        Assert.Equal(Game.Content.Ads.RemoteConfigDefaults.MyMediation, remote.my_mediation);
        Assert.Equal(1, host.CountLog(LogLevel.Info, "Ads dispatcher started"));
        Assert.Equal(28, rig.Notifications.Notifications.Count); // started at 10:00
        host.SetFocus(false);
        host.SetFocus(true);
        host.Step();
        // The fetch succeeded, so the return leads to an ads check and not to a re-fetch.
        Assert.Equal(1, host.CountLog(LogLevel.Info, "Ads checked on focus"));
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }
}
