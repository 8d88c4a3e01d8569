using System.Globalization;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Services;
using CribSheet.Game.Shell;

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

    // With ready ads (times allow the frame an ad takes to be ready). "B" and "S" ask at menu_BackButton (cool-down 3) and menu_SettingButton (cool-down 6), each
    // followed by what it did: T shown (reported True), - stopped by the cool-down. "c" closes the test ad on
    // screen, "r" puts a rewarded ad up and leaves it there.
    [Theory]
    [InlineData("g10 B:T c g12.9 B:- g13.1 B:T")]
    [InlineData("g10 B:T c g15.9 S:- g16.1 S:T c g19 B:- g19.2 B:T")]
    [InlineData("g10 r B:T c g12.9 B:- S:- g13.1 B:T")]
    [InlineData("g10 B:T c g11 p20 g12.9 S:- B:- g13.1 B:T")]
    public void One_cool_down_is_shared_by_every_placement_and_starts_when_an_ad_was_ready(string timeline)
    {
        using var host = new HeadlessHost();
        var rig = new ReadyAdsRig();
        var ads = BootWithTable(host, """{"StructAds": {"menu_BackButton": {"IsShow": true, "TimeShow": 3}, "menu_SettingButton": {"IsShow": true, "TimeShow": 6}}}""");
        var reports = new List<bool>();
        ads.OnAdsStatus += (type, _, ready) =>
        {
            if (type == AdType.Interstitial)
            {
                reports.Add(ready);
            }
        };

        foreach (var token in timeline.Split(' '))
        {
            switch (token[0])
            {
                case 'g':
                    var at = float.Parse(token[1..], CultureInfo.InvariantCulture);
                    Assert.True(host.RunUntil(() => Time.GameTime >= at, (int)(at * 60) + 2));
                    ReadyAdsRig.WaitForReadyAds(host);
                    Assert.True(Time.GameTime < at + 0.05f, $"the ads took until {Time.GameTime} to be ready");
                    break;
                case 'p':
                    GameManager.Instance!.PauseGame();
                    host.RunFor(float.Parse(token[1..], CultureInfo.InvariantCulture));
                    GameManager.Instance.ResumeGame();
                    break;
                case 'c':
                    rig.CloseCard(host);
                    break;
                case 'r':
                    ads.ShowReward(PositionAd.result_Continue, () => { });
                    Assert.True(ReadyAdsRig.Control.isShowingAds);
                    break;
                default:
                    var before = reports.Count;
                    var cards = rig.Simulation.Card;
                    ads.ShowInterstitialAds(token[0] == 'B' ? PositionAd.menu_BackButton : PositionAd.menu_SettingButton);
                    var did = reports.Count == before ? "-" : reports[^1] ? "T" : "F";
                    Assert.True(token[2..] == did, $"{token} did {did} at game time {Time.GameTime}");
                    if (did == "T")
                    {
                        // Shown, or declined by the dispatcher because another ad is up: never a second card.
                        Assert.NotNull(rig.Simulation.Card);
                        Assert.True(cards is null || cards == rig.Simulation.Card);
                    }

                    break;
            }
        }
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
