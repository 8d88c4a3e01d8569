using System.Globalization;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Services;
using CribSheet.Game.Shell;
using CribSheet.Game.Tests.Shell;

namespace CribSheet.Game.Tests.Ads;

public sealed class CoolDownTests
{
    // Timeline: "gN" steps until game time N, "pN" holds the game paused for N real seconds, "I" asks for an
    // interstitial at menu_BackButton. Expected: per request, "F" for a decision reported with no ad ready, "-" for
    // a request that the cool-down stopped (no report). No network is ready here, so nothing restarts the cool-down.
    [Theory]
    [InlineData(0f, "g0.5 I I", "FF")]
    [InlineData(30f, "g29.9 I g30 I", "-F")]
    [InlineData(30f, "g30 I I g31 I", "FFF")]
    [InlineData(30f, "g20 p60 I g30 I", "-F")]
    [InlineData(-5f, "g0.1 I", "F")]
    public void The_cool_down_counts_game_time_from_the_start_of_the_process(float coolDown, string timeline, string expected)
    {
        using var host = new HeadlessHost();
        var ads = BootWithTable(host, "{\"StructAds\": {\"menu_BackButton\": {\"IsShow\": true, \"TimeShow\": " + coolDown.ToString(CultureInfo.InvariantCulture) + "}}}");
        var reports = new List<bool>();
        ads.OnAdsStatus += (_, _, ready) => reports.Add(ready);
        var seen = "";

        foreach (var token in timeline.Split(' '))
        {
            switch (token[0])
            {
                case 'g':
                    var at = float.Parse(token[1..], CultureInfo.InvariantCulture);
                    Assert.True(host.RunUntil(() => Time.GameTime >= at, (int)(at * 60) + 2));
                    break;
                case 'p':
                    GameManager.Instance!.PauseGame();
                    host.RunFor(float.Parse(token[1..], CultureInfo.InvariantCulture));
                    GameManager.Instance.ResumeGame();
                    break;
                default:
                    var before = reports.Count;
                    ads.ShowInterstitialAds(PositionAd.menu_BackButton);
                    seen += reports.Count == before ? "-" : reports[^1] ? "T" : "F";
                    break;
            }
        }

        Assert.Equal(expected, seen);
    }

    /// <summary>Boots with the server unreachable, so the facade reads the given table as the controller's own value.</summary>
    internal static AdsManager BootWithTable(HeadlessHost host, string table)
    {
        Boot.Start(host);
        RemoteConfigController.instance!.ads_config = table;
        Assert.True(host.RunUntil(() => AdsManager.Instance!.StructAdsConfig is not null, 10));
        return AdsManager.Instance!;
    }
}
