/*
 * Boots the game over statistics and achievement files that are already in the data folder, so
 * each test writes them before MenuBoot.Start. One test gives it content that cannot be used and
 * follows it into a classroom, then earns progress to see both files written afresh. The other
 * gives it enough correct answers for a star and checks the popup once the menu is reached.
 */
using System.Text.Json;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Progress;
using CribSheet.Game.Shell;
using CribSheet.Game.Tests.Progress;

namespace CribSheet.Game.Tests.Flow;

public sealed class BootWithSavedProgressTests
{
    /// <summary>
    /// The pairs cover empty text, a bare JSON null, JSON cut off midway and text that is no JSON
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("null", "null")]
    [InlineData("{\"totalCorrectedAnswers\": 12", "{\"achievements\": [{\"id\": \"Know")]
    [InlineData("\u0000\u0000\u0000", "not json")]
    public void Broken_save_files_neither_stop_the_boot_nor_the_manager_and_their_text_is_kept(string stats, string stars)
    {
        using var host = new HeadlessHost();
        var statsPath = Path.Combine(host.DataFolder, "player_stats.json");
        var starsPath = Path.Combine(host.DataFolder, "achievement_save.json");
        File.WriteAllText(statsPath, stats);
        File.WriteAllText(starsPath, stars);

        var boot = MenuBoot.Start(host);
        // Taken before the classroom loads, so the Same check below proves that one manager
        // outlived the scene change.
        var manager = AchievementManager.Instance!;
        boot.Tap("MainPanel/Carousel/Chapter1");
        boot.Settle();
        boot.Tap("DayPanel/Panel/Chapter1Days/Day1/GoButton");
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "Chapter1" && !LoadingScene.Instance!.IsLoading, 7 * 60));

        Assert.True(manager.IsAlive);
        Assert.Same(manager, AchievementManager.Instance);
        Assert.Equal(["Knowledge", "Cheater"], manager.Achievements().Select(a => a.Id));
        Assert.Equal(stats, File.ReadAllText(statsPath + ".bad"));
        Assert.Equal(stars, File.ReadAllText(starsPath + ".bad"));
        Assert.Contains(host.LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message), e => e.Contains("player_stats.json"));
        Assert.Contains(host.LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message), e => e.Contains("achievement_save.json"));

        // The statistics count on from zero in a sound file; the stars file comes back with the first star.
        Assert.False(File.Exists(starsPath));
        // Zero plus ten gives the 10 read back below. Ten is also enough for the first star, which
        // is what brings the achievements file back, with entries for both achievements.
        PlayerStats.AddCorrectAnswers(10);
        using var statsNow = JsonDocument.Parse(File.ReadAllText(statsPath));
        Assert.Equal(10, statsNow.RootElement.GetProperty("totalCorrectedAnswers").GetInt32());
        using var starsNow = JsonDocument.Parse(File.ReadAllText(starsPath));
        Assert.Equal(2, starsNow.RootElement.GetProperty("achievements").GetArrayLength());
    }

    [Fact]
    public void A_star_earned_at_boot_is_announced_and_the_popup_hides_again_before_the_menu()
    {
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(host.DataFolder, "player_stats.json"), "{\"totalCorrectedAnswers\": 10, \"totalDiscovered\": 0}");

        var boot = MenuBoot.Start(host);

        var popup = AchievementManager.Instance!.UIAchievementManager!;
        Assert.Equal(1, host.LogLines.Count(l => l.Message == "[Achievement] Walking Encyclopedia : 1 star"));
        Assert.Equal("Walking Encyclopedia", popup.nameChievement!.Content);
        Assert.Equal(-popup.WidthPopup, popup.rectPopupAchievement!.AnchoredPosition.X, 0.5f);
        // Without this, a width of zero would let a popup at X = 0 pass the hidden-position check
        // above.
        Assert.True(popup.WidthPopup > 0f);
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        Assert.True(boot.Menu.IsAlive);
    }
}
