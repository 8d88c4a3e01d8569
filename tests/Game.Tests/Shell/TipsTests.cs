/*
 * Checks how TipsManager picks, times and clears the tips on the loading overlay. Some tests use
 * Make to build a manager alone with a short interval, then call SetUp and sample the text frame
 * by frame through Watch. Others boot the game and watch the real overlay, where the load starts
 * and stops the tips. The order is random, so tests seed Rand or compare in a way that does not
 * depend on order.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.UI;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Shell;

public sealed class TipsTests
{
    /// <summary>
    /// Seconds of game time between tips for managers built by Make; the frame counts and waits
    /// below are worked out from it.
    /// </summary>
    private const float Interval = 2f;

    /// <summary>A tips manager on its own, as the overlay holds it, recording every tip it puts up.</summary>
    private static (TipsManager Tips, List<string> Shown) Make(params string[] tips)
    {
        var go = new GameObject("Tips");
        var text = new GameObject("Text", go.Transform).AddComponent<Text>();
        var manager = go.AddComponent<TipsManager>();
        manager.tmpTip = text;
        manager.timeShow = Interval;
        manager.tips = new List<string>(tips);
        // The list comes back empty; it is Watch that fills it.
        return (manager, new List<string>());
    }

    /// <summary>Records the tip already up, then every new one over the given frames.</summary>
    private static void Watch(HeadlessHost host, TipsManager tips, List<string> shown, int frames)
    {
        // SetUp puts the first tip up at once, before a frame has run, so it has to be recorded
        // ahead of the loop.
        var last = tips.tmpTip!.Content;
        if (last != "")
        {
            shown.Add(last);
        }

        for (var i = 0; i < frames; i++)
        {
            host.Step();
            var now = tips.tmpTip.Content;
            // Only a change to a non-empty text counts, so a tip that stays up is recorded once
            // and a cleared card is not recorded.
            if (now != last && now != "")
            {
                shown.Add(now);
            }

            // Updated for blank text too, so a tip that returns after a blank is recorded again.
            last = now;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_tip_shows_once_before_any_repeats_and_the_last_then_stays(int seed)
    {
        using var host = new HeadlessHost();
        Rand.Seed(seed);
        var (tips, shown) = Make("a", "b", "c", "d", "e");
        tips.SetUp();

        // First tip at once, then one every 2 s: five tips by 8 s, then the last one stays.
        Watch(host, tips, shown, (int)(9.5f * 60));
        Assert.Equal(5, shown.Count);
        Assert.Equal(5, shown.Distinct().Count());
        var last = tips.tmpTip!.Content;
        // Three more intervals pass, and the text must not change in any of them.
        host.RunFor(6f);
        Assert.Equal(last, tips.tmpTip.Content);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_boot_overlay_shows_a_new_tip_each_interval_without_repeats_and_clears_it_when_the_bar_is_full(int seed)
    {
        using var host = new HeadlessHost();
        Rand.Seed(seed);
        var boot = Boot.Start(host);
        var tips = LoadingScene.Instance!.tipManager!;
        var shown = new List<(string Tip, float At)>();
        // Read before the first step, because the boot itself must already have put a tip up.
        var last = tips.tmpTip!.Content;
        Assert.True(LoadingScene.Instance.loadingSection!.ActiveSelf);
        Assert.Contains(last, Game.Content.Texts.Tips.All);
        shown.Add((last, Time.RealTime));
        // Ends when the menu load is counted, with a time limit so that a stuck load fails the
        // checks and does not hang.
        while (boot.LoadsOf("Menu") == 0 && Time.RealTime < 9.5f)
        {
            host.Step();
            var now = tips.tmpTip.Content;
            if (now != last && now != "")
            {
                shown.Add((now, Time.RealTime));
            }

            last = now;
        }

        // At once, then every interval of the content, until the bar is full at 9 s.
        var expected = 1 + (int)(LoadingScene.AppOpenFillSeconds / Game.Content.Texts.Tips.TimeShow);
        // The cast drops the fraction: a 9 s fill with an interval of 2 s would give 1 + 4 = 5
        // tips.
        Assert.Equal(expected, shown.Count);
        // Holds only while the content has at least this many different tips, as a longer fill or
        // shorter interval would need more.
        Assert.Equal(expected, shown.Select(s => s.Tip).Distinct().Count());
        Assert.All(shown, s => Assert.Contains(s.Tip, Game.Content.Texts.Tips.All));
        Assert.Equal(0f, shown[0].At);
        // Allows two frames of slack, since a tip can change only on a frame.
        Assert.InRange(shown[1].At, Game.Content.Texts.Tips.TimeShow, Game.Content.Texts.Tips.TimeShow + (2 * HeadlessHost.FrameTime));
        Assert.Equal("", tips.tmpTip.Content);
        Assert.False(tips.IsInvoking(nameof(TipsManager.ShowTips)));
    }

    [Fact]
    public void The_first_tip_shows_at_once_and_a_single_tip_comes_back_at_every_interval()
    {
        using var host = new HeadlessHost();
        var (tips, _) = Make("only");
        tips.tmpTip!.Content = "before";
        tips.SetUp();
        Assert.Equal("only", tips.tmpTip.Content);

        // The same text will be put up again, so it is cleared by hand to make its return visible.
        tips.tmpTip.Content = "";
        // Stops 0.05 s short of the interval; the next run ends 0.05 s past it.
        host.RunFor(Interval - 0.05f);
        Assert.Equal("", tips.tmpTip.Content);
        host.RunFor(0.1f);
        Assert.Equal("only", tips.tmpTip.Content);
    }

    [Fact]
    public void The_tip_card_is_never_empty_while_the_bar_fills_on_the_way_to_a_classroom()
    {
        using var host = new HeadlessHost();
        var boot = MenuBoot.Start(host);
        var overlay = LoadingScene.Instance!;
        boot.Tap("MainPanel/Carousel/Chapter1");
        boot.Settle();
        host.Click(boot.Object("DayPanel/Panel/Chapter1Days/Day1/GoButton"));
        var (shown, empty) = WatchTipCard(host, overlay, () => boot.Loads.Contains("Chapter1"));
        // Guards against an empty pass: if the overlay had hardly shown, zero empty frames would
        // prove nothing.
        Assert.True(shown > 60, $"the overlay showed for {shown} frames only");
        Assert.Equal(0, empty);
    }

    [Fact]
    public void The_boot_overlay_has_a_tip_up_on_every_frame_the_bar_fills()
    {
        using var host = new HeadlessHost();
        var boot = Boot.Start(host);
        var (shown, empty) = WatchTipCard(host, LoadingScene.Instance!, () => boot.LoadsOf("Menu") > 0);
        Assert.True(shown > 60, $"the overlay showed for {shown} frames only");
        Assert.Equal(0, empty);
    }

    /// <summary>Frames the overlay showed with its bar filling, and how many of them had no tip on the card.</summary>
    private static (int Shown, int Empty) WatchTipCard(HeadlessHost host, LoadingScene overlay, Func<bool> done)
    {
        var shown = 0;
        var empty = 0;
        // Gives up after 900 frames, 15 s, and the assertion after the loop then reports the load
        // as unfinished.
        for (var frame = 0; frame < 15 * 60 && !done(); frame++)
        {
            // Frames with a full bar are left out, because the tip is cleared at that point.
            if (overlay.loadingSection!.ActiveInHierarchy && overlay.loadingBar!.FillAmount < 1f)
            {
                shown++;
                if (overlay.tipManager!.tmpTip!.Content == "")
                {
                    empty++;
                }
            }

            // Stepping after the sample means the state on entry is counted as well.
            host.Step();
        }

        Assert.True(done(), "the load did not end");
        return (shown, empty);
    }

    [Fact]
    public void Tips_with_the_same_text_count_as_one()
    {
        using var host = new HeadlessHost();
        Rand.Seed(7);
        var (tips, shown) = Make("same", "same", "other", "same");
        tips.SetUp();
        // 3.5 s covers the tips at 0 s and 2 s, enough for both distinct texts.
        Watch(host, tips, shown, (int)(3.5f * 60));
        // Sorted because either text may come first.
        Assert.Equal(new[] { "other", "same" }, shown.OrderBy(s => s));
    }

    [Fact]
    public void An_empty_tip_list_shows_no_tip_and_does_not_fail()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        Log.Written += (level, line) =>
        {
            if (level >= LogLevel.Error)
            {
                errors.Add(line);
            }
        };
        var (tips, _) = Make();
        tips.SetUp();
        // Spans two intervals, so a timer left running on the empty list would have fired.
        host.RunFor(5f);
        Assert.Equal("", tips.tmpTip!.Content);
        Assert.False(tips.IsInvoking(nameof(TipsManager.ShowTips)));
        Assert.Empty(errors);
    }

    [Fact]
    public void Tips_run_on_game_time_and_stop_clears_the_text()
    {
        using var host = new HeadlessHost();
        var (tips, _) = Make("a", "b");
        // Stopped before SetUp, to show that the first tip does not wait for game time.
        Time.TimeScale = 0f;
        tips.SetUp();
        var first = tips.tmpTip!.Content;
        Assert.NotEqual("", first);
        // Longer than the interval in real time, yet no game time passes, so the tip must stay.
        host.RunFor(3f);
        Assert.Equal(first, tips.tmpTip.Content);

        Time.TimeScale = 1f;
        host.RunFor(Interval + 0.1f);
        Assert.NotEqual(first, tips.tmpTip.Content);
        Assert.NotEqual("", tips.tmpTip.Content);
        tips.StopShowTip();
        // Two intervals go by, and a timer that survived the stop would have put a tip back.
        host.RunFor(5f);
        Assert.Equal("", tips.tmpTip.Content);
    }
}
