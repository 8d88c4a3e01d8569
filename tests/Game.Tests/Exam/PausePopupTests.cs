/*
 * Checks the pause popup from the tap that opens it to the ways out by Close and Home. A test
 * starts a ResultDay, taps the HUD's pause button through Pause, and then steps the host while
 * reading the popup's scale, the pause flag and Time.TimeScale. Game time stands at zero while the
 * popup is open, so its animations, the switches and the end of a day must run on real time. The
 * run records the ads asked for in Interstitials, which tests clear after opening when only later
 * requests matter.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Exam.Results;
using CribSheet.Game.Scenes.Exam;
using CribSheet.Game.Scenes.Results;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Exam;

public sealed class PausePopupTests
{
    private static UIPause Popup(ResultDay run) => run.Exam.Object(PauseBuilder.CanvasName).GetComponent<UIPause>()!;

    /// <summary>
    /// Builds the full path from canvas through root and panel, because taps find their target by
    /// its place in the hierarchy.
    /// </summary>
    private static string InPanel(string name) => $"{PauseBuilder.CanvasName}/{PauseBuilder.RootName}/{PauseBuilder.PanelName}/{name}";

    /// <summary>
    /// Reads X alone as the measure of the popup's size while it grows.
    /// </summary>
    private static float Scale(UIPause popup) => popup.popupRect!.Transform.LocalScale.X;

    /// <summary>Taps the HUD's pause button.</summary>
    private static UIPause Pause(ResultDay run)
    {
        run.Exam.Tap($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.PauseButtonName}");
        return Popup(run);
    }

    [Fact]
    public void The_pause_button_asks_for_its_ad_stops_game_time_and_pops_the_popup_on_real_time()
    {
        using var host = new HeadlessHost();
        var run = ResultDay.Start(host, 1, 2, 1, 2);
        var popup = Pause(run);
        var clock = run.Exam.Clock.totalTime;

        Assert.Equal([PositionAd.gameplay_PauseButton], run.Interstitials);
        Assert.True(GameManager.Instance!.IsPause);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(popup.rootUIPause!.ActiveSelf);
        // Right after the tap the popup must still be visibly below full size, which rules out one
        // that appears without growing.
        Assert.InRange(Scale(popup), 0f, 1f - 0.01f);

        host.RunFor(0.15f);
        // The range reaches above 1 because the pop may overshoot on its way; by 0.3 s it must
        // rest at exactly 1.
        Assert.InRange(Scale(popup), 0.5f, 1.05f);
        host.RunFor(0.15f);
        Assert.Equal(1f, Scale(popup));

        // Game time stands still under the popup.
        host.RunFor(2f);
        Assert.Equal(clock, run.Exam.Clock.totalTime);
        Assert.True(popup.rootUIPause.ActiveSelf);
    }

    [Fact]
    public void A_switch_flips_its_key_at_once_while_paused_and_ignores_a_second_tap_while_its_knob_slides()
    {
        using var host = new HeadlessHost();
        var run = ResultDay.Start(host, 1, 2, 1, 2);
        var popup = Pause(run);
        host.RunFor(0.3f);
        // The knob starts at the positive end. A tap stores 0 at once and sends the knob to the
        // negative end, which it reaches within 0.25 s.
        Assert.Equal(popup.distanceTargetX, popup.dotMusicRect!.AnchoredPosition.X);

        run.Exam.Tap(InPanel(PauseBuilder.MusicToggleName));
        Assert.Equal(0, GamePrefs.Get(PlayerPrefKey.MusicIsMuted));
        // Were this second tap taken, it would flip the stored value back, so a 0 here means that
        // it was ignored.
        run.Exam.Tap(InPanel(PauseBuilder.MusicToggleName));
        Assert.Equal(0, GamePrefs.Get(PlayerPrefKey.MusicIsMuted));
        Assert.True(popup.IsMusicDotMoving);

        host.RunFor(0.25f);
        Assert.False(popup.IsMusicDotMoving);
        Assert.Equal(-popup.distanceTargetX, popup.dotMusicRect.AnchoredPosition.X);
        // The sound knob hasn't moved, so the two switches work independently of each other.
        Assert.Equal(popup.distanceTargetX, popup.dotSoundRect!.AnchoredPosition.X);

        run.Exam.Tap(InPanel(PauseBuilder.SoundToggleName));
        host.RunFor(0.25f);
        Assert.Equal(0, GamePrefs.Get(PlayerPrefKey.SoundFXIsMuted));
        Assert.Equal(-popup.distanceTargetX, popup.dotSoundRect.AnchoredPosition.X);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_open_popup_keeps_the_phone_beneath_it_from_the_pointer()
    {
        using var host = new HeadlessHost();
        var run = ResultDay.Start(host, 1, 2, 1, 2);
        run.Exam.ToPhone();
        Pause(run);
        host.RunFor(0.3f);

        // Taps the key that would be right, so the tap would have an effect if it got through the
        // popup.
        run.Exam.Tap($"Phone/Screen/Keypad/Key{run.Exam.Keypad.currentWordSearchCheatting}");
        host.RunFor(0.5f);
        Assert.Equal(0, run.Exam.Keypad.CountWordFilled);
        // This is the telling check: a tap that is taken locks the keypad for a second and raises
        // the count only afterwards, so after half a second the lock would still be on.
        Assert.False(run.Exam.Keypad.IsLocked);
    }

    [Fact]
    public void Close_asks_for_its_ad_first_then_shrinks_the_popup_and_only_then_resumes()
    {
        using var host = new HeadlessHost();
        var run = ResultDay.Start(host, 1, 2, 1, 2);
        var popup = Pause(run);
        host.RunFor(0.3f);
        // Drops the request made by opening, leaving only what Close asks for.
        run.Interstitials.Clear();

        run.Exam.Tap(InPanel(PauseBuilder.CloseName));
        Assert.Equal([PositionAd.gameplay_ClosePauseButton], run.Interstitials);

        // The bounce and most of the shrink: still paused, still shown.
        host.RunFor(0.25f);
        Assert.True(popup.rootUIPause!.ActiveSelf);
        Assert.True(GameManager.Instance!.IsPause);
        Assert.Equal(0f, Time.TimeScale);

        // Within 0.4 s of the tap the popup is gone, and the pause is lifted only together with
        // that, so no game time passes behind a shrinking popup.
        host.RunFor(0.15f);
        Assert.False(popup.rootUIPause.ActiveSelf);
        Assert.Equal(Vector3.Zero, popup.popupRect!.Transform.LocalScale);
        Assert.False(GameManager.Instance.IsPause);
        Assert.Equal(1f, Time.TimeScale);

        // The clock runs again, and the popup opens again as it did the first time.
        var clock = run.Exam.Clock.totalTime;
        host.RunFor(1f);
        Assert.True(run.Exam.Clock.totalTime < clock);
        // Closing leaves the scale at zero, so a second opening must bring it back up to 1 by
        // itself.
        Pause(run);
        host.RunFor(0.3f);
        Assert.Equal(1f, Scale(popup));
    }

    [Fact]
    public void Home_asks_for_no_ad_and_loads_the_menu_after_its_bounce_without_resuming()
    {
        using var host = new HeadlessHost();
        var run = ResultDay.Start(host, 1, 2, 1, 2);
        var popup = Pause(run);
        host.RunFor(0.3f);
        run.Interstitials.Clear();

        run.Exam.Tap(InPanel(PauseBuilder.HomeName));
        // Loading must wait for the button's bounce: nothing has started right after the tap, and
        // 0.1 s later the menu is being loaded.
        Assert.False(LoadingScene.Instance!.IsLoading);
        host.RunFor(0.1f);
        Assert.Equal(nameof(NameScene.Menu), LoadingScene.Instance.LoadingSceneName);
        Assert.Empty(run.Interstitials);
        Assert.True(popup.rootUIPause!.ActiveSelf);
        Assert.True(GameManager.Instance!.IsPause);

        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "Menu" && !LoadingScene.Instance.IsLoading, 6 * 60));
        Assert.Equal(1f, Time.TimeScale);
        // In the menu the time scale is back at 1 while IsPause is still true, so the two can't be
        // read as one state. The stored day stays at 2, since leaving does not count as finishing.
        Assert.True(GameManager.Instance.IsPause);
        Assert.Equal(2, GamePrefs.Get(PlayerPrefKey.CurrentDay));
    }

    [Fact]
    public void A_day_that_ends_under_the_popup_still_shows_its_result_and_Home_then_leaves_it_behind()
    {
        using var host = new HeadlessHost();
        var run = ResultDay.Start(host, 1, 2, 1, 2);
        // Hands the result its number directly, so that nine questions needn't be played first.
        run.Results.SetCorrectTMP(9);
        run.Player.SetState(Game.Exam.PlayerState.WinCondition);
        Pause(run);

        // The finish and the result wait on real time, so they come while paused.
        Assert.True(host.RunUntil(() => run.Results.ShowCount == 1, (int)(3.6f * 60)));
        Assert.Equal([ResultScreensBuilder.WinName], run.ShownScreens());
        run.Exam.Tap(InPanel(PauseBuilder.HomeName));
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "Menu" && !LoadingScene.Instance!.IsLoading, 6 * 60));
        // Two more seconds in the menu give late callbacks of the exam time to fire; they must
        // neither change the scene nor log an error.
        host.RunFor(2f);
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }
}
