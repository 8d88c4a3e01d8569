/*
 * Drives the achievement popup through a headless host and checks where its rectangle stands at
 * chosen moments. The tests build a manager from templates of star thresholds, change player stats
 * or let a zero threshold be met during the build, then advance simulated time and read the
 * popup's anchored x. Zero means fully shown and minus the width means tucked away to the left.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Engine.UI;
using CribSheet.Game.Progress;
using CribSheet.Game.Scenes.Progress;

namespace CribSheet.Game.Tests.Progress;

public sealed class StarPopupTests
{
    [Fact]
    public void AStarEarnedWhileTheManagersAreBeingCreatedStillSlidesOutAgain()
    {
        using var host = new HeadlessHost();

        var manager = AchievementManagerBuilder.Build(AchievementTests.Templates(knowledge: [0], cheater: [5]));
        var popup = manager.UIAchievementManager!;
        var rect = popup.rectPopupAchievement!;
        var width = rect.SizeDelta.X;

        // The threshold of 0 is met during the build, so the slide-in has to finish within 0.35 s;
        // by 3.35 s in total the popup must be hidden again.
        host.RunFor(0.35f);
        Assert.Equal(0f, rect.AnchoredPosition.X, 0.5f);
        Assert.Equal("Know", popup.nameChievement!.Content);
        Assert.Same(popup.starActive, popup.starIcons[0].Sprite);
        Assert.Same(popup.starInactive, popup.starIcons[1].Sprite);

        host.RunFor(3.0f);
        Assert.Equal(-width, rect.AnchoredPosition.X, 0.5f);
        Assert.True(width > 0f);
    }

    [Fact]
    public void TwoChangesASecondApartShowTheSecondAndHideThreeSecondsAfterTheFirst()
    {
        using var host = new HeadlessHost();
        var manager = AchievementManagerBuilder.Build(AchievementTests.Templates(knowledge: [1], cheater: [1]));
        var popup = manager.UIAchievementManager!;
        var rect = popup.rectPopupAchievement!;
        // The resting position is read before any stat changes, as both thresholds are 1 here.
        var hidden = rect.AnchoredPosition.X;
        Assert.True(hidden < 0f);

        PlayerStats.AddCorrectAnswers(1);
        host.RunFor(1f);
        PlayerStats.AddDiscovered(1);
        host.RunFor(0.4f);
        Assert.Equal("Cheat", popup.nameChievement!.Content);
        Assert.Equal(0f, rect.AnchoredPosition.X, 0.5f);

        // The first change's slide-out starts at 3 s and ends by 3.3 s: about 2 s after the second change.
        host.RunFor(1.5f);
        Assert.Equal(0f, rect.AnchoredPosition.X, 0.5f);
        host.RunFor(0.5f);
        Assert.Equal(hidden, rect.AnchoredPosition.X, 0.5f);
    }

    [Fact]
    public void AtRestNothingOfThePopupReachesTheScreen()
    {
        using var host = new HeadlessHost();
        var manager = AchievementManagerBuilder.Build(AchievementTests.Templates(knowledge: [0], cheater: [1]));
        host.RunFor(3.5f);
        var canvas = manager.UIAchievementManager!.GetComponent<Canvas>()!;
        var items = new List<UiDrawItem>();

        canvas.CollectDrawItems(items);

        Assert.NotEmpty(items);
        // The right edge of each item may pass the screen's left edge by at most half a unit,
        // which absorbs rounding.
        Assert.All(items, item => Assert.True(item.Rect.X + item.Rect.Width <= 0.5f, $"{item.Graphic.Name} shows at x {item.Rect.X + item.Rect.Width}"));
    }
}
