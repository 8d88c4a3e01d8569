/*
 * Drives the real boot in a headless host and checks how LoadingScene takes, refuses and finishes
 * scene loads. The tests start with Boot.Start and wait for the menu, because the overlay and the
 * managers they use are reached through static Instance properties set up by that boot. After
 * that, time moves only as the host is stepped, run or clicked, and Boot's load counts show what
 * was really loaded. The last test goes further, from a day picked in the menu into the classroom
 * and back home through the pause popup.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Scenes.Exam;
using CribSheet.Game.Shell;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Tests.Shell;

public sealed class LoadSceneTests
{
    [Fact]
    public void A_second_load_asked_during_a_load_is_ignored()
    {
        using var host = new HeadlessHost();
        var boot = Boot.Start(host);
        Assert.True(boot.RunUntilLoaded("Menu", 9.5f));

        LoadingScene.Instance!.LoadScene("Chapter1", false);
        // Two seconds is well inside a load of about five, so both calls below arrive while
        // Chapter1 is still loading.
        host.RunFor(2f);
        LoadingScene.Instance.LoadScene("Chapter2", false);
        LoadingScene.Instance.LoadScene("Chapter1", false);
        Assert.Equal("Chapter1", LoadingScene.Instance.LoadingSceneName);

        // By now ten seconds have passed since the first request. A load that had been queued
        // instead of dropped would show as a count for Chapter2, a second count for Chapter1, or
        // IsLoading still being true.
        host.RunFor(8f);
        Assert.Equal(1, boot.LoadsOf("Chapter1"));
        Assert.Equal(0, boot.LoadsOf("Chapter2"));
        Assert.Equal("Chapter1", SceneManager.ActiveScene.Name);
        Assert.False(LoadingScene.Instance.IsLoading);
    }

    [Fact]
    public void The_overlay_takes_the_pointer_from_the_first_frame_of_a_load()
    {
        using var host = new HeadlessHost();
        var boot = Boot.Start(host);
        Assert.True(boot.RunUntilLoaded("Menu", 9.5f));
        var canvas = GameObject.Instantiate(() => UiKit.ScreenCanvas("Screen", SortingOrders.Screen));
        var taps = 0;
        var go = GameObject.Instantiate(() => UiKit.Button("Go", canvas.Transform, "Go", Palette.Primary, new Layout { Size = new(400f, 200f) }));
        go.OnClick.AddListener(() => taps++);
        host.Step();
        // This click, made with no load running, proves the button can be reached, so the taps
        // missing later can be put down to the overlay.
        host.Click(go.GameObject);
        Assert.Equal(1, taps);

        // The tap that starts a load, and every tap after it, land on the overlay.
        go.OnClick.AddListener(() => LoadingScene.Instance!.LoadScene("Chapter1", false));
        // The first of these three clicks runs both listeners: taps goes from 1 to 2 and the load
        // starts. The other two must not reach the button.
        host.Click(go.GameObject);
        host.Click(go.GameObject);
        host.Click(go.GameObject);
        Assert.Equal(2, taps);
        Assert.True(boot.RunUntilLoaded("Chapter1", 5.5f));
        // Longer than one load, so a second load started by a leaked tap would have been counted
        // by now.
        host.RunFor(6f);
        Assert.Equal(1, boot.LoadsOf("Chapter1"));
    }

    [Theory]
    [InlineData("Chapter9")]
    [InlineData("")]
    public void A_load_of_a_scene_that_does_not_exist_logs_and_leaves_the_overlay_down(string name)
    {
        using var host = new HeadlessHost();
        var boot = Boot.Start(host);
        Assert.True(boot.RunUntilLoaded("Menu", 9.5f));
        var errors = new List<string>();
        Log.Written += (level, line) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        };

        LoadingScene.Instance!.LoadScene(name, false);
        // The predicate asks for exactly one error that quotes the requested name; errors about
        // other things would not fail it.
        Assert.Single(errors, e => e.Contains($"'{name}'"));
        Assert.False(LoadingScene.Instance.IsLoading);
        Assert.False(LoadingScene.Instance.loadingSection!.ActiveSelf);
    }

    [Fact]
    public void The_long_lived_instances_survive_loads_and_the_day_set_in_the_menu_reaches_the_classroom()
    {
        using var host = new HeadlessHost();
        var boot = Boot.Start(host);
        Assert.True(boot.RunUntilLoaded("Menu", 9.5f));
        // These references are taken before the load so that Assert.Same can tell a survivor from
        // a rebuilt replacement.
        var overlay = LoadingScene.Instance;
        var sound = SoundManager.Instance;
        var game = GameManager.Instance;
        var chapters = ChapterManager.Instance;
        var ads = CribSheet.Game.Ads.AdsManager.Instance;
        Assert.NotNull(CribSheet.Game.Progress.AchievementManager.Instance);

        // The arguments count from one: chapter 2, day 3 is All[1].dayDatas[2] in the check below.
        ChapterManager.Instance!.SetDayData(2, 3);
        overlay!.LoadScene("Chapter2", false);
        Assert.True(boot.RunUntilLoaded("Chapter2", 5.5f));
        Assert.Same(overlay, LoadingScene.Instance);
        Assert.Same(sound, SoundManager.Instance);
        Assert.Same(game, GameManager.Instance);
        Assert.Same(chapters, ChapterManager.Instance);
        Assert.Same(ads, CribSheet.Game.Ads.AdsManager.Instance);
        Assert.Equal(GameChapters.All[1].dayDatas[2].teacherPrefab, ChapterManager.Instance.CurrentDayData!.teacherPrefab);

        // The classroom shows that day's teacher at the front, and its pause popup's Home goes home.
        Assert.NotNull(SceneManager.ActiveScene.GetRootObjects().Single(g => g.Name == "Classroom")
            .Find("Teacher " + ChapterManager.Instance.CurrentDayData.teacherPrefab.Name));
        var pause = SceneManager.ActiveScene.GetRootObjects().Single(g => g.Name == ExamHudBuilder.CanvasName).Find(ExamHudBuilder.PauseButtonName)!;
        // The limit is in frames, 5 * 60 = 300. The pause button has to be active before it can be
        // clicked.
        Assert.True(host.RunUntil(() => pause.ActiveInHierarchy, 5 * 60), "the HUD did not show after the intro");
        host.Click(pause);
        host.RunFor(0.3f);
        host.Click(SceneManager.ActiveScene.GetRootObjects().Single(g => g.Name == PauseBuilder.CanvasName).Find($"{PauseBuilder.RootName}/{PauseBuilder.PanelName}/{PauseBuilder.HomeName}")!);
        // The menu was already loaded once at boot, so this has to wait for a further load of it.
        Assert.True(boot.RunUntilLoadedAgain("Menu", 5.5f));
    }
}
