/*
 * Times the loading bar against the end of the app-open ad load, which the tests signal with
 * EndOpenAdsWait. Left alone, the boot bar takes nine seconds and no ad is asked for; once the
 * signal comes, the bar finishes within a second, asks for the ad once and loads the menu once.
 * Some tests hook FrameLoop.PhaseStarted to place the signal at an exact point inside a frame,
 * because its order against the per-frame check and the tweens matters. Later scene loads take a
 * fixed five seconds.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Shell;

public sealed class BootTimingTests
{
    /// <summary>
    /// Unit for the tolerances: a load lands on a whole frame, so its time can only be checked to
    /// within a few frames.
    /// </summary>
    private const float Frame = HeadlessHost.FrameTime;

    [Fact]
    public void Without_an_app_open_load_ending_the_menu_loads_after_the_full_nine_seconds_and_no_ad_is_asked()
    {
        using var host = new HeadlessHost();
        var boot = Boot.Start(host);
        var requests = 0;
        AdsManager.Instance!.OnOpenAdsRequested += _ => requests++;

        // Stops just short of nine seconds to show that the menu has not come early and the bar is
        // still up.
        host.RunFor(8.9f);
        Assert.Equal(0, boot.LoadsOf("Menu"));
        Assert.True(LoadingScene.Instance!.loadingSection!.ActiveSelf);

        Assert.True(boot.RunUntilLoaded("Menu", 0.5f));
        var menu = boot.Loads.Single(l => l.Scene == "Menu");
        Assert.InRange(menu.RealTime, 9f, 9f + (3 * Frame));
        Assert.Equal(0, requests);
        Assert.False(LoadingScene.Instance.loadingSection.ActiveSelf);
        Assert.False(LoadingScene.Instance.IsLoading);
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void An_app_open_load_ending_at_three_seconds_finishes_the_bar_within_a_second_and_asks_for_the_ad_once()
    {
        using var host = new HeadlessHost();
        var boot = Boot.Start(host);
        var requests = new List<PositionAd>();
        AdsManager.Instance!.OnOpenAdsRequested += requests.Add;

        host.RunUntil(() => Time.RealTime >= 3f, 400);
        var fillAtThree = LoadingScene.Instance!.loadingBar!.FillAmount;
        AdsControl.Instance!.EndOpenAdsWait();
        host.Step();

        // The bar goes on from where it stood, not from zero.
        Assert.InRange(LoadingScene.Instance.loadingBar.FillAmount, fillAtThree, 1f);
        Assert.True(boot.RunUntilLoaded("Menu", 1.5f));
        var menu = boot.Loads.Single(l => l.Scene == "Menu");
        // Three seconds of waiting plus one second for the rest of the bar.
        Assert.InRange(menu.RealTime, 4f, 4f + (4 * Frame));
        Assert.Equal(new[] { PositionAd.OpenApp }, requests);

        // Carries the clock to about ten seconds, past the point where the first nine-second bar
        // would have ended. If that bar were still running, it would load the menu or ask for the
        // ad a second time here.
        host.RunFor(6f);
        Assert.Single(requests);
        Assert.Equal(1, boot.LoadsOf("Menu"));
    }

    [Fact]
    public void An_app_open_load_ending_on_the_bars_last_frame_asks_once_and_loads_once()
    {
        using var host = new HeadlessHost();
        var boot = Boot.Start(host);
        var requests = 0;
        AdsManager.Instance!.OnOpenAdsRequested += _ => requests++;

        // Set the flag after this frame's per-frame check has run, just before the bar's own completion.
        FrameLoop.PhaseStarted += phase =>
        {
            // The half frame keeps float rounding from missing the frame at nine seconds. The
            // condition stays true on later frames, so the signal is repeated and the count of one
            // covers that too.
            if (phase == FramePhase.Tweens && Time.RealTime >= 9f - (Frame / 2f) && AdsControl.Instance is { } ads)
            {
                ads.EndOpenAdsWait();
            }
        };

        Assert.True(boot.RunUntilLoaded("Menu", 9.5f));
        host.RunFor(2f);
        Assert.Equal(1, requests);
        Assert.Equal(1, boot.LoadsOf("Menu"));
        Assert.InRange(boot.Loads.Single(l => l.Scene == "Menu").RealTime, 9f, 9f + (3 * Frame));
    }

    /// <summary>
    /// A network's answer reaches the game through the main-thread queue, before the frame's check and tweens.
    /// Ending within the bar's last second, it must not push the menu past the bar's own nine seconds.
    /// </summary>
    [Theory]
    [InlineData(8.2f)]
    [InlineData(8.9f)]
    [InlineData(9f)]
    public void An_app_open_load_ending_in_the_bars_last_second_never_delays_the_menu(float endsAt)
    {
        using var host = new HeadlessHost();
        var boot = Boot.Start(host);
        var requests = 0;
        AdsManager.Instance!.OnOpenAdsRequested += _ => requests++;
        FrameLoop.PhaseStarted += phase =>
        {
            // Tests the flag so that the signal is given once, on the first frame at or after
            // endsAt.
            if (phase == FramePhase.MainThreadQueue && Time.RealTime >= endsAt - (Frame / 2f) && AdsControl.Instance is { IsLoadOpenAdsDone: false } ads)
            {
                ads.EndOpenAdsWait();
            }
        };

        Assert.True(boot.RunUntilLoaded("Menu", 9.5f));
        host.RunFor(2f);
        // A fresh one-second finish from 8.2 s would end at 9.2 s, outside this range, so the bar
        // must keep its own earlier end.
        Assert.InRange(boot.Loads.Single(l => l.Scene == "Menu").RealTime, 9f - Frame, 9f + (3 * Frame));
        Assert.Equal(1, requests);
    }

    [Fact]
    public void An_app_open_load_that_ended_before_the_first_frame_cuts_the_boot_to_one_second()
    {
        using var host = new HeadlessHost();
        // Registers without starting, so that the handler below is in place before the boot scene
        // loads.
        var boot = Boot.Registered(host);
        var requests = 0;

        // The first app-open load has ended by the time the boot scene stands, before any frame.
        SceneManager.SceneLoaded += scene =>
        {
            if (scene.Name == "LoadingScene")
            {
                AdsControl.Instance!.EndOpenAdsWait();
                // The ads manager comes with the boot scene, so this is the first moment a handler
                // can be added, and it is still ahead of the first frame.
                AdsManager.Instance!.OnOpenAdsRequested += _ => requests++;
            }
        };
        SceneManager.LoadSceneNow("LoadingScene");

        Assert.True(boot.RunUntilLoaded("Menu", 1.5f));
        Assert.InRange(boot.Loads.Single(l => l.Scene == "Menu").RealTime, 1f, 1f + (3 * Frame));
        Assert.Equal(1, requests);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_other_load_takes_five_seconds_whatever_the_ad_state(bool openAdsDone)
    {
        using var host = new HeadlessHost();
        var boot = Boot.Start(host);
        Assert.True(boot.RunUntilLoaded("Menu", 9.5f));
        if (openAdsDone)
        {
            AdsControl.Instance!.EndOpenAdsWait();
        }

        var requests = 0;
        AdsManager.Instance!.OnOpenAdsRequested += _ => requests++;
        // The clock already stands past nine seconds after the boot, so the load is measured from
        // here.
        var start = Time.RealTime;
        LoadingScene.Instance!.LoadScene("Chapter1", false);

        host.RunFor(4.9f);
        Assert.Equal(0, boot.LoadsOf("Chapter1"));
        Assert.True(boot.RunUntilLoaded("Chapter1", 0.5f));
        Assert.InRange(boot.Loads.Single(l => l.Scene == "Chapter1").RealTime - start, 5f, 5f + (3 * Frame));
        // Even with the app-open load ended, a load after the boot must neither ask for the ad nor
        // be cut short.
        Assert.Equal(0, requests);
    }
}
