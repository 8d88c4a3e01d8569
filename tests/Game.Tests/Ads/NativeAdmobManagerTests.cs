/*
 * Drives the native ad loader through a rig whose network records each request, and checks when it
 * asks, retries, pauses and lets go of an ad. A panel going away calls CallWhenDestroyNative,
 * which may start a request; each failure moves index to the next unit, and indexContinue counts
 * the passes through the list. After four failed passes the loader pauses, then makes one pass per
 * pause until a fill sets the counts back to zero. The marks isLoadingNativeAds and isWaitingLoad
 * keep a second request from starting meanwhile.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class NativeAdmobManagerTests
{
    /// <summary>
    /// Two units tried in four passes: the eight requests that go out before the first pause.
    /// </summary>
    private static readonly string[] FourPasses = ["n0", "n1", "n0", "n1", "n0", "n1", "n0", "n1"];

    [Fact]
    public void Two_units_that_never_fill_are_tried_four_passes_back_to_back_then_once_a_pass_every_180_game_seconds()
    {
        using var host = new HeadlessHost();
        var rig = NativeAdsRig.Start(host, NativeAdsRig.Config(0f, "n0", "n1"));

        // With a held time of 0 the first panel to go away is already due, so the request goes out
        // at once.
        rig.Loader.CallWhenDestroyNative(true);
        rig.RunUntilRequests(8, 40);
        Assert.Equal(FourPasses, rig.Requests);
        Assert.True(rig.Loader.isWaitingLoad);
        var pauseStart = Time.GameTime;

        // Nothing before the pause ends, and a paused game holds it.
        host.RunFor(NativeAdmobManager.PauseSeconds - 1f);
        // The pause has one second left here. A full pause length with game time stopped must not
        // use it up.
        Time.TimeScale = 0f;
        host.RunFor(NativeAdmobManager.PauseSeconds);
        Assert.Equal(8, rig.Requests.Count);
        Time.TimeScale = 1f;

        rig.RunUntilRequests(10, 90);
        // Compared after rounding to whole seconds, since the requests land on frames.
        Assert.Equal(NativeAdmobManager.PauseSeconds, Time.GameTime - pauseStart, 0);
        Assert.Equal([.. FourPasses, "n0", "n1"], rig.Requests);
        Assert.True(rig.Loader.isWaitingLoad);

        // One second more than a pause leaves room for one further pass of two requests. Four
        // passes again would give eight.
        host.RunFor(NativeAdmobManager.PauseSeconds + 1f);
        Assert.Equal([.. FourPasses, "n0", "n1", "n0", "n1"], rig.Requests);
        // Through all the retries and pauses, no request started while another was out.
        Assert.Equal(1, rig.Network.MostInFlight);
        Assert.Null(rig.Loader.nativeAd);
    }

    [Fact]
    public void A_fill_on_the_second_unit_of_the_third_pass_resets_the_counts_and_the_next_refresh_allows_four_passes_again()
    {
        using var host = new HeadlessHost();
        var rig = NativeAdsRig.Start(host, NativeAdsRig.Config(5f, "n0", "n1"));

        // The first panel to go away 5 s after the start makes the first request.
        rig.Loader.CallWhenDestroyNative(true);
        // No time has passed since the start, so the held time of 5 seconds is not over although
        // no ad is held.
        Assert.Empty(rig.Requests);
        host.RunFor(5f);
        rig.Loader.CallWhenDestroyNative(true);
        // The fifth request (n0 of the third pass) is out; the sixth, n1, will fill.
        Assert.True(host.RunUntil(() => rig.Requests.Count == 5, 30));
        rig.Fill("n1", true);
        rig.RunUntilHeld();

        var filledAt = Time.GameTime;
        var first = rig.Loader.nativeAd!;
        Assert.Equal(["n0", "n1", "n0", "n1", "n0", "n1"], rig.Requests);
        // The fill came in the third pass; without the reset, the next refresh would have fewer
        // than four passes left before its pause.
        Assert.Equal((0, 0, false), (rig.Loader.index, rig.Loader.indexContinue, rig.Loader.isLoadingNativeAds));
        Assert.Equal(filledAt, rig.Loader.lastTimeLoadedNativeAds);

        // Holding: nothing more is asked for, not even by the readiness check.
        host.RunFor(3f);
        Assert.True(rig.Loader.CheckNative());
        Assert.Equal(6, rig.Requests.Count);

        rig.Fill("n1", false);
        // With the 3 seconds above this makes 6 since the fill, past the held time of 5, so the
        // next call refreshes.
        host.RunFor(3f);
        rig.Loader.CallWhenDestroyNative(true);
        // The six requests so far and four new passes of two make 14.
        rig.RunUntilRequests(14, 40);
        Assert.Equal(["n0", "n1", "n0", "n1", "n0", "n1", .. FourPasses], rig.Requests);
        // Registering a view on the old ad returns false, which shows that the refresh destroyed
        // it and did not merely drop the reference.
        Assert.False(first.RegisterBody(new GameObject("Body")));
        Assert.Null(rig.Loader.nativeAd);
        Assert.True(rig.Loader.isWaitingLoad);
    }

    /// <summary>
    /// Each name is the state in which the panel goes away; the switch in the test below sets that
    /// state up.
    /// </summary>
    public enum Refresh
    {
        Due,
        Early,
        NotAsked,
        InFlight,
        Pausing,
        NoConfiguration,
        SwitchedOff,
    }

    [Theory]
    [InlineData(Refresh.Due, true)]
    [InlineData(Refresh.Early, false)]
    [InlineData(Refresh.NotAsked, false)]
    [InlineData(Refresh.InFlight, false)]
    [InlineData(Refresh.Pausing, false)]
    [InlineData(Refresh.NoConfiguration, false)]
    [InlineData(Refresh.SwitchedOff, true)]
    public void A_panel_going_away_refreshes_only_once_the_held_time_has_passed_and_no_request_or_pause_runs(Refresh refresh, bool refreshes)
    {
        using var host = new HeadlessHost();
        var config = NativeAdsRig.Config(10f, "n0", "n1");
        // The switch in the configuration does not hold back a refresh; it is the readiness check
        // that obeys it.
        var rig = NativeAdsRig.Start(host, refresh == Refresh.SwitchedOff ? config.Replace("true", "false") : config);
        host.RunFor(10f);
        var held = rig.Hold("n0");
        var isCheck = refresh != Refresh.NotAsked;

        switch (refresh)
        {
            case Refresh.Due:
            case Refresh.SwitchedOff:
                // Exactly the held time since the fill passes.
                rig.Loader.lastTimeLoadedNativeAds = Time.GameTime - 10f;
                break;
            case Refresh.Early:
                // A tenth of a second short of the 10 that must pass.
                rig.Loader.lastTimeLoadedNativeAds = Time.GameTime - 9.9f;
                break;
            case Refresh.InFlight:
                rig.Loader.lastTimeLoadedNativeAds = Time.GameTime - 10f;
                // The held ad is cleared first, so that the request left out here is the one thing
                // that blocks the refresh.
                rig.Loader.ClearNativeAds();
                rig.Loader.RequestNativeAds();
                break;
            case Refresh.Pausing:
                rig.Loader.lastTimeLoadedNativeAds = Time.GameTime - 10f;
                rig.Loader.ClearNativeAds();
                // The mark is set by hand, without a real pause behind it, so the refusal must
                // come from the mark itself.
                rig.Loader.isWaitingLoad = true;
                break;
            case Refresh.NoConfiguration:
                rig.Loader.lastTimeLoadedNativeAds = Time.GameTime - 10f;
                rig.Remote.ads_config_native = "";
                rig.Loader.InitNativeData();
                break;
        }

        var before = rig.Requests.Count;
        rig.Loader.CallWhenDestroyNative(isCheck);

        Assert.Equal(refreshes ? before + 1 : before, rig.Requests.Count);
        Assert.Equal(1, rig.Network.MostInFlight);
        if (refreshes)
        {
            Assert.Null(rig.Loader.nativeAd);
            Assert.Equal("n0", rig.Requests[^1]);
        }
        else if (refresh is Refresh.Early or Refresh.NotAsked or Refresh.NoConfiguration)
        {
            // The in-flight and pausing cases are left out because their set-up has already
            // cleared the held ad.
            Assert.Same(held, rig.Loader.nativeAd);
        }
    }

    /// <summary>
    /// Asking is a side effect of the check: switched on and holding nothing, it returns false now
    /// but sends one request for later. Switched off, it returns false even while an ad is held.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 0)]
    [InlineData(true, false, false, 1)]
    [InlineData(false, true, false, 0)]
    [InlineData(false, false, false, 0)]
    public void The_readiness_check_needs_native_ads_switched_on_and_asks_for_one_only_then(bool isEnable, bool holding, bool ready, int requests)
    {
        using var host = new HeadlessHost();
        var rig = NativeAdsRig.Start(host, NativeAdsRig.Config(0f, "n0").Replace("true", isEnable ? "true" : "false"));
        if (holding)
        {
            rig.Hold("n0");
        }

        // Holding an ad took a request of its own, so the check's requests are counted from here.
        var before = rig.Requests.Count;
        Assert.Equal(ready, rig.Loader.CheckNative());
        Assert.Equal(requests, rig.Requests.Count - before);
    }

    [Fact]
    public void Without_a_configuration_the_readiness_check_is_false_and_nothing_is_requested()
    {
        using var host = new HeadlessHost();
        var rig = NativeAdsRig.Start(host, "");
        Assert.False(rig.Loader.CheckNative());
        rig.Loader.RequestNativeAds();
        rig.Loader.CallWhenDestroyNative(true);
        host.Step(5);
        Assert.Empty(rig.Requests);
        Assert.False(rig.Loader.isLoadingNativeAds);
    }

    [Fact]
    public void A_shorter_list_arriving_while_a_request_is_out_wraps_to_its_top_and_the_loader_goes_on()
    {
        using var host = new HeadlessHost();
        var rig = NativeAdsRig.Start(host, NativeAdsRig.Config(0f, "n0", "n1", "n2"));
        rig.Loader.CallWhenDestroyNative(true);
        Assert.True(host.RunUntil(() => rig.Requests.Count == 3, 30));

        // Unit 2 is out when a list of one arrives; only the configuration changes.
        rig.Remote.ads_config_native = NativeAdsRig.Config(0f, "m0");
        rig.Loader.InitNativeData();
        // Reading a new configuration leaves the position, the pass count and the loading mark
        // alone, so the request that is out still ends normally.
        Assert.Equal((2, 0, true), (rig.Loader.index, rig.Loader.indexContinue, rig.Loader.isLoadingNativeAds));

        rig.RunUntilRequests(6, 30);
        // The failure of n2 moves the position to 3, past a list of one, so it wraps to 0 and ends
        // the first pass. Three tries of m0 complete the four passes.
        Assert.Equal(["n0", "n1", "n2", "m0", "m0", "m0"], rig.Requests);
        Assert.True(rig.Loader.isWaitingLoad);
        Assert.False(rig.Loader.isLoadingNativeAds);

        host.RunFor(NativeAdmobManager.PauseSeconds + 1f);
        Assert.Equal("m0", rig.Requests[^1]);
        Assert.Equal(7, rig.Requests.Count);
    }

    [Fact]
    public void A_position_past_the_end_of_the_list_is_asked_for_as_the_top_of_the_list()
    {
        using var host = new HeadlessHost();
        var rig = NativeAdsRig.Start(host, NativeAdsRig.Config(0f, "n0", "n1"));
        rig.Fill("n0", true);
        rig.Loader.index = 5;

        rig.Loader.RequestNativeAds();

        Assert.Equal(["n0"], rig.Requests);
        // The position itself is corrected to 0, not just the id that is sent, so the next failure
        // goes on from the top.
        Assert.Equal(0, rig.Loader.index);
        rig.RunUntilHeld();
    }

    // Units without a usable id: none is requested, the loader never stays marked as loading, and a later
    // configuration with a real unit is asked for at the next refresh.
    [Theory]
    [InlineData("""{ "IsEnable": true, "TimeDestroy": 0, "ListId": [] }""", "", false)]
    [InlineData("""{ "IsEnable": true, "TimeDestroy": 0 }""", "", false)]
    [InlineData("""{ "IsEnable": true, "TimeDestroy": 0, "ListId": null }""", "", false)]
    [InlineData("""{ "IsEnable": true, "TimeDestroy": 0, "ListId": ["", "n1", null] }""", "n1,n1,n1,n1", true)]
    [InlineData("""{ "IsEnable": true, "TimeDestroy": 0, "ListId": ["", null] }""", "", true)]
    public void A_request_with_no_usable_id_sends_nothing_and_never_leaves_the_loader_stuck(string config, string requested, bool pauses)
    {
        using var host = new HeadlessHost();
        var rig = NativeAdsRig.Start(host, config);

        rig.Loader.CallWhenDestroyNative(true);
        host.Step(30);

        // Unusable ids are stepped over inside a pass, so n1 goes out once in each of the four
        // passes. A list of nothing but unusable ids still uses up its passes and pauses, while an
        // empty or missing list stops without a pause.
        Assert.Equal(requested, string.Join(",", rig.Requests));
        Assert.False(rig.Loader.isLoadingNativeAds);
        Assert.Equal(pauses, rig.Loader.isWaitingLoad);
        Assert.True(host.CountLog(LogLevel.Warning, "Native ads:") > 0);

        // A running pause is waited out; otherwise the refresh asks at once.
        rig.Remote.ads_config_native = NativeAdsRig.Config(0f, "good");
        rig.Loader.InitNativeData();
        rig.Loader.CallWhenDestroyNative(true);
        // After a pause the new unit may take the pause and one second more, in frames; without
        // one it must be asked for within a single frame.
        var frames = pauses ? (int)((NativeAdmobManager.PauseSeconds + 1f) * 60f) : 1;
        Assert.True(host.RunUntil(() => rig.Requests.Count > 0 && rig.Requests[^1] == "good", frames));
    }

    [Fact]
    public void A_failed_load_after_the_configuration_was_dropped_clears_the_mark_and_requests_nothing_more()
    {
        using var host = new HeadlessHost();
        var rig = NativeAdsRig.Start(host, NativeAdsRig.Config(0f, "n0", "n1"));
        rig.Loader.CallWhenDestroyNative(true);
        Assert.True(rig.Loader.isLoadingNativeAds);

        rig.Remote.ads_config_native = "not json";
        // The request for n0 is still out when the configuration goes. Its failure then finds no
        // list to go on with, and has to clear the mark without starting a pause.
        rig.Loader.InitNativeData();
        host.Step(10);

        Assert.Equal(["n0"], rig.Requests);
        Assert.False(rig.Loader.isLoadingNativeAds);
        Assert.False(rig.Loader.isWaitingLoad);
    }

    [Fact]
    public void Without_a_bound_network_a_request_is_logged_and_the_mark_comes_off()
    {
        using var host = new HeadlessHost();
        var rig = NativeAdsRig.Start(host, NativeAdsRig.Config(0f, "n0"));
        // With no network to answer, no callback would ever take the loading mark off, so the
        // request itself has to do it.
        rig.Loader.secondNetwork = null;

        rig.Loader.CallWhenDestroyNative(true);

        Assert.False(rig.Loader.isLoadingNativeAds);
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "no second network is bound"));
    }

    [Fact]
    public void Clearing_destroys_the_held_ad_and_drops_it()
    {
        using var host = new HeadlessHost();
        var rig = NativeAdsRig.Start(host, NativeAdsRig.Config(0f, "n0"));
        var ad = rig.Hold("n0");

        rig.Loader.ClearNativeAds();
        // A second call with nothing held must pass without an error.
        rig.Loader.ClearNativeAds();

        Assert.Null(rig.Loader.nativeAd);
        Assert.False(ad.RegisterHeadline(new GameObject("Headline")));
    }
}
