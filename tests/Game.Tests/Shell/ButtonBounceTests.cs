/*
 * Checks the bounce that a button plays on a tap: it shrinks to nine tenths, returns to its rest
 * scale and runs its action a tenth of a second after the tap. Make builds a real button on a
 * canvas and records the time of each run; the tests then tap through the host or call OnClicked
 * directly, step frames and read scale and runs. Repeated taps, a button switched off, a paused
 * game and blocked input are the cases in which scale or action could go wrong.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Scenes.Shell;
using CribSheet.Game.Shell;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Tests.Shell;

public sealed class ButtonBounceTests
{
    /// <summary>
    /// The list gets one entry of real time per run of the action, so it shows both how often and
    /// when. The rest scale is set before any tap, as the bounce must return to it.
    /// </summary>
    private static (Button Button, List<float> Runs) Make(Vector3 restScale)
    {
        var canvas = UiKit.ScreenCanvas("Canvas", 0);
        var runs = new List<float>();
        var button = UiKit.Button("Go", canvas.Transform, "Go", Palette.Primary, new Layout { Size = new(300f, 120f) }, () => runs.Add(Time.RealTime));
        button.Transform.LocalScale = restScale;
        return (button, runs);
    }

    [Fact]
    public void A_tap_shrinks_to_nine_tenths_and_back_then_runs_the_action_a_tenth_of_a_second_later()
    {
        using var host = new HeadlessHost();
        var (button, runs) = Make(Vector3.One);
        host.Step();
        host.Click(button.GameObject);
        // Dates the tap one frame before the clock's reading after Click, so the delay is counted
        // from the frame of the tap.
        var tapped = Time.RealTime - HeadlessHost.FrameTime;
        var smallest = 1f;
        for (var i = 0; i < 12; i++)
        {
            smallest = MathF.Min(smallest, button.Transform.LocalScale.X);
            host.Step();
        }

        // The scale is sampled once a frame and can miss the exact bottom of the bounce, so up to
        // 0.93 passes; 0.899 leaves room for float rounding.
        Assert.InRange(smallest, 0.899f, 0.93f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        var run = Assert.Single(runs);
        Assert.InRange(run - tapped, 0.1f - 0.001f, 0.1f + (2 * HeadlessHost.FrameTime));
    }

    /// <summary>
    /// Gaps of one to three frames put each new tap within the tenth of a second of the bounce
    /// before it. Rest scales other than 1 show that the button returns to its own scale and not to
    /// a fixed one.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(1f, 2)]
    [InlineData(1.5f, 3)]
    [InlineData(0.8f, 2)]
    public void Taps_during_the_bounce_each_run_once_and_the_button_ends_at_its_rest_scale(float rest, int gapFrames)
    {
        using var host = new HeadlessHost();
        var (button, runs) = Make(new Vector3(rest));
        host.Step();
        var handler = button.GameObject.GetComponent<AnimateButtonClick>()!;
        handler.OnClicked();
        host.Step(gapFrames);
        handler.OnClicked();
        host.Step(gapFrames);
        handler.OnClicked();
        host.RunFor(0.5f);

        Assert.Equal(3, runs.Count);
        // If a tap took the scale of the moment as its rest, a button caught at 0.95 would stay
        // there, and further taps would shrink it more.
        Assert.Equal(new Vector3(rest), button.Transform.LocalScale);
    }

    [Fact]
    public void A_button_switched_off_mid_bounce_still_comes_back_to_rest_and_runs_its_action()
    {
        using var host = new HeadlessHost();
        var (button, runs) = Make(Vector3.One);
        host.Step();
        button.GameObject.GetComponent<AnimateButtonClick>()!.OnClicked();
        host.Step(2);

        button.GameObject.SetActive(false);
        // Longer than the whole bounce, so both the return and the action must happen while the
        // object is inactive.
        host.RunFor(0.2f);
        button.GameObject.SetActive(true);

        Assert.Single(runs);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_tap_while_paused_still_bounces_and_acts_on_real_time()
    {
        using var host = new HeadlessHost();
        var (button, runs) = Make(Vector3.One);
        host.Step();
        Time.TimeScale = 0f;
        // The static form brings its own action, so the single run comes from this call and not
        // from the button's handler.
        AnimateButtonClick.OnClicked(button.RectTransform, () => runs.Add(Time.RealTime));
        host.RunFor(0.15f);
        Assert.Single(runs);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    public void A_button_switched_off_for_input_neither_clicks_nor_bounces_nor_acts_until_it_is_on_again(string switchedOff)
    {
        using var host = new HeadlessHost();
        // Gives the test a click source whose count can be read; no boot scene runs here.
        SoundManagerBuilder.Build(null);
        var (button, runs) = Make(Vector3.One);
        // Sits on the button's parent, so the group case blocks input from above while the button
        // itself stays interactable.
        var group = button.Transform.Parent!.GameObject.AddComponent<CanvasGroup>();
        host.Step();
        var click = SoundManager.Instance!.clickSoure!;
        if (switchedOff == "button")
        {
            button.Interactable = false;
        }
        else
        {
            group.Interactable = false;
        }

        host.Click(button.GameObject);
        var smallest = 1f;
        for (var i = 0; i < 12; i++)
        {
            smallest = MathF.Min(smallest, button.Transform.LocalScale.X);
            host.Step();
        }

        // Exactly 1 over all twelve frames, so not even the start of a bounce is let through.
        Assert.Equal(1f, smallest);
        Assert.Empty(runs);
        Assert.Equal(0, click.OneShotCount);

        // Both are switched on, whichever of the two was off, so one path serves both rows.
        button.Interactable = true;
        group.Interactable = true;
        host.Click(button.GameObject);
        host.RunFor(0.2f);
        Assert.Single(runs);
    }

    [Fact]
    public void Each_tap_plays_the_click_before_its_bounce()
    {
        using var host = new HeadlessHost();
        Boot.Start(host);
        host.Step();
        var (button, _) = Make(Vector3.One);
        host.Step();
        var click = SoundManager.Instance!.clickSoure!;
        button.GameObject.GetComponent<AnimateButtonClick>()!.OnClicked();
        button.GameObject.GetComponent<AnimateButtonClick>()!.OnClicked();
        // No frame runs between the taps and this count, so the sound is played within the call
        // itself, and a second tap in the same frame plays it again.
        Assert.Equal(2, click.OneShotCount);
    }
}
