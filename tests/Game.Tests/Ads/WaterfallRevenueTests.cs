/*
 * Shows one paid ad through either waterfall and checks what reaches analytics and attribution.
 * Both must receive the same revenue and currency, with dollars filled in when the network's
 * currency is empty or blank.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Game.Services;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class WaterfallRevenueTests
{
    [Theory]
    [InlineData("auto", "interstitial", "EUR", "EUR")]
    [InlineData("auto", "rewarded", "JPY", "JPY")]
    [InlineData("manual", "interstitial", "", "USD")]
    [InlineData("manual", "rewarded", "GBP", "GBP")]
    [InlineData("auto", "rewarded", " ", "USD")]
    public void A_paid_impression_is_reported_in_the_networks_own_currency_or_in_dollars_when_it_names_none(
        string kind, string format, string networkCurrency, string reported)
    {
        using var host = new HeadlessHost();
        var settings = new AdSimulationSettings { LatencySeconds = 0, Fill = 1, Currency = networkCurrency, Seed = 7 };
        // 0.0015 of a currency unit is 1500 micros, the amount converted for the expected revenue
        // below.
        settings.Prices["fa"] = settings.Prices["rw"] = 0.0015;
        using var rig = new WaterfallRig(host, settings);
        var waterfall = WaterfallUnderTest.Start(rig, kind);
        host.RunFor(1);

        Assert.True(format == "rewarded" ? waterfall.ShowRW() : waterfall.ShowFA());
        host.Step(3);

        var revenue = FirebaseEvent.RevenueOfMicros(1500);
        // Compared in sequence, so the order of the parameters counts as well as their text. The
        // unit name, format and source are expected to be empty.
        var expected = new[]
        {
            "ad_platform=admob_sdk", "ad_unit_name=", "ad_format=",
            $"value={revenue.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}", $"currency={reported}", "ad_source=",
        };
        // Both events are sent once for the impression, in this order and with identical
        // parameters.
        Assert.Equal(new[] { "ad_impression", "super_impression_ads" }, rig.Services.EventNames);
        Assert.All(rig.Services.Analytics.Events, e => Assert.Equal(expected, e.Parameters.Select(p => p.ToString())));
        var record = Assert.Single(rig.Services.Attribution.Records);
        Assert.Equal(("admob_sdk", revenue, reported), (record.Source, record.Revenue, record.Currency));
    }
}
