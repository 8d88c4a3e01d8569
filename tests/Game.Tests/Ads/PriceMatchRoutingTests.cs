/*
 * Checks when the ads dispatcher hands work to the price-matching manager, which it does for
 * TypeMediation 0, and what happens around the start: early calls, focus returns, failed starts,
 * consent, a second configuration and revenue reports. Tests that need the state before the
 * configuration is read call Build, after which nothing runs until the next frame; the others call
 * Start, which also runs to the dispatcher's isInit. Many outcomes are read from counts, such as
 * log lines, Initialized events and requests to the second network, so a step done twice fails as
 * surely as one left out.
 */
using CribSheet.Engine.Core;
using CribSheet.Game.Services;
using CribSheet.Platform.Analytics;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class PriceMatchRoutingTests
{
    [Fact]
    public void Set_up_0_is_routed_to_price_matching_only_once_a_configuration_chose_it()
    {
        using var rig = new PriceMatchRig().Paying(0.004);
        // Build alone leaves the dispatcher without a configuration, so the calls below arrive
        // before any set-up has been chosen.
        rig.Build();
        rig.Control.ShowBanner();
        rig.Control.ShowReward(() => { });
        Assert.False(rig.Control.CheckFA());
        Assert.False(rig.Control.CheckRW());

        rig.RunUntil(() => rig.Control.isInit, "the dispatcher's start");
        rig.WaitForBoth();
        rig.WaitForBoth(rewarded: true);

        Assert.True(rig.Control.CheckFA());
        Assert.True(rig.Control.CheckRW());
        // The banner was asked for before the configuration was read, so the request must have
        // been kept and passed on to the manager.
        Assert.True(rig.Manager.IsShowingBanner);
        Assert.Equal(0, rig.Mediation.ConsentFlowsShown);
    }

    [Fact]
    public void Another_set_up_number_starts_nothing_and_routes_nothing()
    {
        using var rig = new PriceMatchRig().Paying(0.004);
        rig.Start(PriceMatchRig.Config(typeMediation: 5));
        // isInit is reached with this set-up number too, so a further second is run to give a
        // wrongly started network time to show itself.
        rig.Host.RunFor(1f);

        Assert.False(rig.Manager.IsMediationStarted);
        Assert.False(rig.Control.CheckFA());
        Assert.Empty(rig.Second.Requests);
    }

    // A failed start of the mediation network is retried when focus comes back after a good fetch; a running or
    // successful one is left alone.
    [Fact]
    public void A_failed_mediation_start_is_retried_on_focus_and_a_good_one_is_left_alone()
    {
        using var rig = new PriceMatchRig(new AdSimulationSettings { StartSucceeds = false }).Paying(0.004);
        var starts = 0;
        rig.Mediation.Initialized += _ => starts++;
        rig.Start();
        // The first start has not ended yet, and a focus check must not begin another beside it.
        rig.Control.CheckOnPause();
        Assert.Equal(0, rig.Host.CountLog(LogLevel.Info, "ReInitMediation"));
        rig.RunUntil(() => starts == 1, "the failed start");
        Assert.False(rig.Manager.IsMediationStartSucceeded);
        Assert.False(rig.Control.CheckFA());

        rig.Simulation.Settings.StartSucceeds = true;
        rig.Control.CheckOnPause();
        Assert.Equal(1, rig.Host.CountLog(LogLevel.Info, "ReInitMediation"));
        // CheckFA needs a loaded interstitial, so it shows that the restart led on to loading and
        // did not merely report success.
        rig.RunUntil(() => rig.Control.CheckFA(), "the interstitial after the restart");

        rig.Control.CheckOnPause();
        rig.Host.RunFor(1f);
        // Two ends in all, the failed start and the restart: the last check found a good start and
        // added none.
        Assert.Equal(2, starts);
        Assert.True(rig.Manager.IsMediationStartSucceeded);
    }

    // Focus back after a good fetch looks at the price-matching start in set-up 0 only.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_focus_return_outside_set_up_0_leaves_the_price_matching_alone(int typeMediation)
    {
        using var rig = new PriceMatchRig().Paying(0.004);
        rig.Start(PriceMatchRig.Config(typeMediation: typeMediation));
        rig.Host.RunFor(1f);

        // Goes through the host's focus change instead of calling CheckOnPause. The log line
        // counted below proves the check did run, so the zero count for the restart means
        // something.
        rig.Host.SetFocus(false);
        rig.Host.SetFocus(true);
        rig.Host.Step(2);

        Assert.Equal(1, rig.Host.CountLog(LogLevel.Info, "Ads checked on focus"));
        Assert.Equal(0, rig.Host.CountLog(LogLevel.Info, "ReInitMediation"));
        Assert.False(rig.Manager.IsMediationStarted);
    }

    // Before the dispatcher's start the check does nothing, so it cannot take the start's one configuration step.
    [Fact]
    public void A_focus_check_before_the_dispatcher_starts_does_nothing()
    {
        using var rig = new PriceMatchRig().Paying(0.004);
        rig.Build();
        rig.Control.CheckOnPause();
        Assert.False(rig.Control.isInit);

        rig.RunUntil(() => rig.Control.CheckFA(), "the set-up's interstitial");
        Assert.Equal(0, rig.Host.CountLog(LogLevel.Info, "ReInitMediation"));
        // One start line shows that the early check neither used up the start nor caused a second
        // one.
        Assert.Equal(1, rig.Host.CountLog(LogLevel.Info, "Ads dispatcher started"));
    }

    // The consent check follows every end of the mediation network's start, failed or not.
    [Fact]
    public void In_the_gdpr_region_each_mediation_start_brings_the_consent_flow()
    {
        // The start fails on purpose, so that the flow is first seen after a failure and the focus
        // check has something to restart.
        using var rig = new PriceMatchRig(new AdSimulationSettings { StartSucceeds = false, ConsentRegion = "gdpr" });
        rig.Start();
        rig.RunUntil(() => rig.Mediation.ConsentFlowsShown == 1, "the consent flow after the failed start");

        rig.Simulation.Settings.StartSucceeds = true;
        rig.Control.CheckOnPause();
        rig.RunUntil(() => rig.Manager.IsMediationStartSucceeded, "the restart");

        Assert.Equal(2, rig.Mediation.ConsentFlowsShown);
    }

    [Fact]
    public void A_second_configuration_replaces_the_floors_without_starting_either_network_again()
    {
        using var rig = new PriceMatchRig().Paying(0.002);
        var starts = 0;
        rig.Mediation.Initialized += _ => starts++;
        rig.Start();
        rig.WaitForBoth();

        // The ad already held was requested at floor 3, and its show sets the next target at 3 +
        // 0.5 = 3.5, which the new list's only floor, 6, covers. Replacing the list must not raise
        // Initialized again, so the count of starts stays at 1.
        rig.Control.ReInitAllData(PriceMatchRig.Config(floorsFA: "6"));
        rig.Control.ShowFAAds();
        rig.CloseCard();
        rig.RunUntil(() => rig.SecondRequests("interstitial").Length == 2, "the follow-up request");

        Assert.Equal(new[] { "fa-3", "fa-6" }, rig.SecondRequests("interstitial"));
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Paid_impressions_are_reported_with_each_network_s_platform_and_the_second_network_s_currency()
    {
        using var rig = new PriceMatchRig(new AdSimulationSettings { Currency = "EUR" }).Paying(0.004);
        // With the single floor 3, the mediation ad worth 0.004 × 1000 = 4 wins the interstitial,
        // while TypeOpenAds 1 takes the app-open ad from the second network. One show from each
        // network is therefore reported, in that order.
        rig.Start(PriceMatchRig.Config(floorsFA: "3"));
        rig.WaitForBoth();
        rig.RunUntil(() => rig.Manager.IsAdAvailableIpenAdAdmob, "the second network's app-open ad");

        rig.Control.ShowFAAds();
        rig.CloseCard();
        rig.Control.ShowOpenAds();
        rig.CloseCard();

        // The value is left out of the compared text; the amounts are checked through the
        // attribution records further down.
        var impressions = rig.Analytics.Events.Where(e => e.Name == AnalyticsNames.AdImpression)
            .Select(e => string.Join(" ", e.Parameters.Where(p => p.Name != AnalyticsNames.Value).Select(p => p.ToString())));
        Assert.Equal(new[]
        {
            "ad_platform=applovin_max_sdk ad_unit_name=fa-max ad_format=INTER currency=USD ad_source=Simulated",
            "ad_platform=admob_sdk ad_unit_name= ad_format= currency=EUR ad_source=admob_sdk",
        }, impressions);
        // The mediation revenue is passed on as it is, while the second network's 2000 is an
        // amount in micros and goes through RevenueOfMicros.
        Assert.Equal(new[] { 0.004, FirebaseEvent.RevenueOfMicros(2000) }, rig.Attribution.Records.Select(r => r.Revenue));
        Assert.Equal(1, rig.Host.CountLog(LogLevel.Info, "App open ad paid 2000 EUR."));
    }
}
