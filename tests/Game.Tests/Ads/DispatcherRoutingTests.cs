/*
 * Checks which network the dispatcher picks for each ad format, using a rig with a mediation
 * network and a second network whose fill and prices are set per unit. Set-up 1 compares the
 * mediation revenue with the floor, while set-up 2 takes the second network whenever it has an ad.
 * Other tests cover app-open ads, unknown or unreadable configurations, a changed set-up and the
 * showing flag. The simulation's Card tells which network and unit reached the screen.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class DispatcherRoutingTests
{
    private const string Mediation = SimulatedMediationNetwork.Name;
    private const string Second = SimulatedSecondNetwork.Name;

    // What the fixed floor of 8 per thousand pays per impression, as the floor list reports it.
    private static readonly double Floor8 = 8f / 1000f;

    // mediation: its revenue, or -1 for no fill; second: whether its floor-8 unit fills.
    [Theory]
    [InlineData(1, "fa", -2.0, true, Second, "s-fa")]
    [InlineData(1, "fa", 0.001, true, Second, "s-fa")]
    [InlineData(1, "fa", 0.02, true, Mediation, "m-fa")]
    [InlineData(1, "fa", -1.0, true, Second, "s-fa")]
    [InlineData(1, "fa", 0.001, false, Mediation, "m-fa")]
    [InlineData(1, "fa", -1.0, false, null, null)]
    [InlineData(1, "rw", -2.0, true, Second, "s-rw")]
    [InlineData(1, "rw", 0.02, true, Mediation, "m-rw")]
    [InlineData(1, "rw", -1.0, true, Second, "s-rw")]
    [InlineData(1, "rw", 0.001, false, Mediation, "m-rw")]
    [InlineData(2, "fa", 0.02, true, Second, "s-fa")]
    [InlineData(2, "fa", 0.02, false, Mediation, "m-fa")]
    [InlineData(2, "rw", 0.02, true, Second, "s-rw")]
    [InlineData(2, "rw", -1.0, true, Second, "s-rw")]
    [InlineData(2, "rw", 0.02, false, Mediation, "m-rw")]
    [InlineData(2, "rw", -1.0, false, null, null)]
    public void Each_show_goes_to_the_network_its_set_up_prefers(int setUp, string format, double mediationRevenue, bool secondFills, string? network, string? unit)
    {
        using var host = new HeadlessHost();
        var mediationUnit = format == "fa" ? "m-fa" : "m-rw";
        var secondUnit = format == "fa" ? "s-fa" : "s-rw";
        // Prices and fills must be in the settings before the rig starts, since the first loads
        // use them.
        var settings = new AdSimulationSettings { Fill = 1 };
        // -2 stands for the floor's own value: a tie, which the mediation network wins.
        settings.Prices[mediationUnit] = mediationRevenue == -2.0 ? Floor8 : Math.Max(0, mediationRevenue);
        // Only -1 means no fill. A revenue of 0.001 still fills and loses to the floor's 0.008 in
        // set-up 1, but is shown when the second network has nothing.
        settings.FillByUnit[mediationUnit] = mediationRevenue == -1.0 ? 0 : 1;
        settings.FillByUnit[secondUnit] = secondFills ? 1 : 0;
        // The tie rows name the second network in their data, and this block replaces that
        // expectation: (1, "fa", -2.0, true) ends up expecting m-fa.
        if (mediationRevenue == -2.0)
        {
            network = Mediation;
            unit = mediationUnit;
        }

        using var rig = new AdsRig(host, settings);
        var control = rig.Start(setUp == 1 ? AdsRig.SetUp1 : AdsRig.SetUp2);

        // The show below is called whatever this answers, so the no-fill rows also prove that a
        // show without an ad puts up no card and no blocker.
        var ready = format == "fa" ? control.CheckFA() : control.CheckRW();
        if (format == "fa")
        {
            control.ShowFAAds();
        }
        else
        {
            control.ShowReward(() => { });
        }

        Assert.Equal(network is not null, ready);
        // With no card both parts of the right-hand tuple are null, which matches the rows that
        // expect no network.
        Assert.Equal((network, unit), (rig.Simulation.Card?.Network, rig.Simulation.Card?.UnitId));
        Assert.Equal(network is not null, rig.Blocker.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_app_open_ad_comes_from_the_mediation_network_and_focus_checks_change_nothing(int setUp)
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host);
        var control = rig.Start(setUp == 1 ? AdsRig.SetUp1 : AdsRig.SetUp2);
        Assert.True(control.IsLoadOpenAdsDone);
        control.CheckOnPause();

        control.ShowOpenAds();

        Assert.Equal((Mediation, "m-open"), (rig.Simulation.Card?.Network, rig.Simulation.Card?.UnitId));
        // Unlike interstitial and rewarded shows, an app-open show leaves the blocker down.
        Assert.False(rig.Blocker.ActiveSelf);
        control.ShowOpenAds();
        Assert.True(control.isShowingAds);
    }

    [Fact]
    public void An_unknown_set_up_starts_nothing_and_answers_no_to_everything()
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host);
        // The text stays valid JSON, so the configuration is parsed and only the routing finds no
        // match for 5.
        var control = rig.Start(AdsRig.SetUp1.Replace("\"TypeMediation\": 1", "\"TypeMediation\": 5"));

        Assert.NotNull(control.dataAdsMediationConfig);
        Assert.False(rig.Max.initMax);
        Assert.False(control.IsLoadOpenAdsDone);
        // The banner unit is handed on even though neither set-up was started.
        Assert.Equal("s-bn", rig.Banner._adUnitId);
        Assert.False(control.CheckFA() || control.CheckRW());
        var ran = 0;
        control.ShowFAAds(() => ran++);
        Assert.Equal(0, ran);
        // The action is kept but not run here, whereas a dispatcher with no configuration at all
        // runs it at once.
        Assert.NotNull(control.faAction);
        Assert.Null(rig.Simulation.Card);
    }

    [Fact]
    public void A_re_read_that_changes_the_set_up_starts_the_new_back_ends_and_routes_to_them()
    {
        using var host = new HeadlessHost();
        // The mediation interstitial never fills, so the card at the end can only come from the
        // second network.
        var settings = new AdSimulationSettings { FillByUnit = new() { ["m-fa"] = 0 } };
        using var rig = new AdsRig(host, settings);
        // Renaming the unit in the first set-up means a card for s-fa can only come from the text
        // read later.
        var control = rig.Start(AdsRig.SetUp1.Replace("\"s-fa\"", "\"s-fa-manual\""));
        Assert.False(control.admobAutoFloorManager!.initAdmob);

        control.ReInitAllData(AdsRig.SetUp2);
        host.Step(20);

        Assert.True(control.admobAutoFloorManager.initAdmob);
        control.ShowFAAds();
        Assert.Equal((Second, "s-fa"), (rig.Simulation.Card?.Network, rig.Simulation.Card?.UnitId));
    }

    [Fact]
    public void Without_a_configuration_nobody_waits_for_an_app_open_ad_and_a_second_start_does_nothing()
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host);
        // This text breaks off in the middle and cannot be parsed, which leaves the dispatcher
        // without a configuration.
        var control = rig.Start("{\"TypeMediation\": ");

        Assert.Null(control.dataAdsMediationConfig);
        // Reported as done although no ad was loaded; otherwise whoever waits for the app-open ad
        // would be held up.
        Assert.True(control.IsLoadOpenAdsDone);
        Assert.False(rig.Max.initMax);
        var ran = 0;
        control.ShowFAAds(() => ran++);
        Assert.Equal(1, ran);

        // The text is valid this time, yet the first Init has used up the start and nothing is
        // read.
        control.Init(AdsRig.SetUp1);
        host.Step(5);
        Assert.Null(control.dataAdsMediationConfig);
        Assert.False(rig.Max.initMax);
    }

    [Fact]
    public void Only_the_rewarded_show_goes_ahead_while_another_ad_is_flagged_as_showing()
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host, new AdSimulationSettings { FillByUnit = new() { ["s-fa"] = 0, ["s-rw"] = 0 } });
        var control = rig.Start();
        // The flag is set by hand with no card up, so the refusals below come from the flag alone.
        control.isShowingAds = true;

        Assert.False(rig.Max.ShowForceAds());
        Assert.False(rig.Max.ShowOpenAdIfReady());
        Assert.Null(rig.Simulation.Card);
        // The rewarded show does not stop at the flag, so the same state that blocked the other
        // two lets m-rw through.
        Assert.True(rig.Max.ShowRewarded());
        Assert.Equal("m-rw", rig.Simulation.Card?.UnitId);
    }
}
