/*
 * Checks how GameManager keeps its pause flag, its change event and the global time scale in step,
 * and how a scene load treats them. The first two tests build bare managers in an empty host,
 * while the last boots the game because it needs the overlay. Time.TimeScale and
 * Application.TargetFrameRate are shared static state, so the tests set them to a value the
 * manager must overwrite.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Shell;

public sealed class PauseTests
{
    /// <summary>
    /// A row holds the calls (P pauses, R resumes), the event values expected and the final time
    /// scale. In "RPP" the R raises nothing because the game is not paused, the first P raises true
    /// and the second nothing, leaving the scale at 0.
    /// </summary>
    public static TheoryData<string, bool[], float> Calls => new()
    {
        { "P", new[] { true }, 0f },
        { "PP", new[] { true }, 0f },
        { "R", Array.Empty<bool>(), 1f },
        { "PR", new[] { true, false }, 1f },
        { "PRR", new[] { true, false }, 1f },
        { "RPP", new[] { true }, 0f },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void The_event_fires_only_on_a_change_and_the_time_scale_is_always_set(string calls, bool[] events, float timeScale)
    {
        using var host = new HeadlessHost();
        var manager = new GameObject("GM").AddComponent<GameManager>();
        var seen = new List<bool>();
        manager.OnIsPauseGameChanged += seen.Add;
        // Neither 0 nor 1, so the row "R", which raises no event, still proves that ResumeGame
        // writes the scale.
        Time.TimeScale = 0.5f;
        foreach (var c in calls)
        {
            if (c == 'P')
            {
                manager.PauseGame();
            }
            else
            {
                manager.ResumeGame();
            }
        }

        Assert.Equal(events, seen);
        Assert.Equal(timeScale, Time.TimeScale);
        Assert.Equal(calls[^1] == 'P', manager.IsPause);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_sets_sixty_frames_a_second()
    {
        using var host = new HeadlessHost();
        // Starts away from 60 so that the last check proves a write.
        Application.TargetFrameRate = 30;
        var first = new GameObject("GM").AddComponent<GameManager>();
        var second = new GameObject("GM2").AddComponent<GameManager>();
        host.Step();
        Assert.Same(first, GameManager.Instance);
        Assert.False(second.IsAlive);
        Assert.Equal(60, Application.TargetFrameRate);
    }

    [Fact]
    public void A_load_resets_the_time_scale_but_not_the_pause_flag_and_fills_on_real_time()
    {
        using var host = new HeadlessHost();
        var boot = Boot.Start(host);
        Assert.True(boot.RunUntilLoaded("Menu", 9.5f));
        // Pausing stops game time, so the load below can end only if its bar fills on real time.
        GameManager.Instance!.PauseGame();
        var start = Time.RealTime;
        LoadingScene.Instance!.LoadScene("Menu", false);
        Assert.True(boot.RunUntilLoadedAgain("Menu", 5.5f));
        Assert.InRange(Time.RealTime - start, 5f, 5.1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(GameManager.Instance.IsPause);

        // No tip came up during that load: tips run on game time, which stood still.
        Assert.Equal("", LoadingScene.Instance.tipManager!.tmpTip!.Content);
    }
}
