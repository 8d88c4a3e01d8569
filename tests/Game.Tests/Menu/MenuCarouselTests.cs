/*
 * Checks the menu's chapter carousel: which chapter it opens at, how the two arrows move it, and
 * what it stores and asks for on the way. Each test boots through MenuBoot, clicks elements by
 * path and reads back the selection, the active card, the background and the arrows' tint. Stored
 * chapters and card names count from 1, while CurrentSelectedChapter counts from 0. Ad requests
 * are read from boot.Interstitials, which fills as the ad manager reports them.
 */
using System.Text.Json;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Engine.UI;
using CribSheet.Game.Ads;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Menu;

public sealed class MenuCarouselTests
{
    private static readonly Color White = Color.White;

    [Fact]
    public void TheFirstOpenStoresTheFiveKeysInOrderAndShowsChapterOne()
    {
        using var host = new HeadlessHost();

        var boot = MenuBoot.Start(host);

        string[] five = [PlayerPrefKey.FirstOpen, PlayerPrefKey.ChapterUnlocked, PlayerPrefKey.CurrentChapter, PlayerPrefKey.DayUnlocked, PlayerPrefKey.CurrentDay];
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(host.DataFolder, "prefs.json")));
        // The filter keeps the order of the file, so the comparison below checks the order of
        // writing as well as the presence of the keys.
        var stored = prefs.RootElement.EnumerateObject().Where(p => five.Contains(p.Name)).ToList();
        Assert.Equal(five, stored.Select(p => p.Name));
        Assert.All(stored, p => Assert.Equal(1, p.Value.GetInt32()));

        Assert.Equal(0, boot.Menu.CurrentSelectedChapter);
        Assert.True(boot.Object("MainPanel/Carousel/Chapter1").ActiveSelf);
        Assert.False(boot.Object("MainPanel/Carousel/Chapter2").ActiveSelf);
        Assert.Same(ChapterBackgrounds.Of(1), boot.Menu.background!.Sprite);
        Assert.Equal(Palette.Inactive, ArrowColour(boot, "PreviousArrow"));
        Assert.Equal(White, ArrowColour(boot, "NextArrow"));
    }

    [Fact]
    public void AReturningPlayersKeysAreLeftAsTheyWere()
    {
        using var host = new HeadlessHost();

        // Chapter 2 and day 4 differ from the 1 that a first open stores under each key, so a boot
        // that started the progress over would show.
        MenuBoot.Start(host, MenuBoot.Returning(currentChapter: 2, chapterUnlocked: 2, dayUnlocked: 4));

        Assert.Equal(2, PlayerPrefs.GetInt(PlayerPrefKey.CurrentChapter));
        Assert.Equal(2, PlayerPrefs.GetInt(PlayerPrefKey.ChapterUnlocked));
        Assert.Equal(4, PlayerPrefs.GetInt(PlayerPrefKey.DayUnlocked));
    }

    /// <summary>
    /// The stored chapter is brought into 1 to 3 and then counted from zero: 99 becomes 3 and gives
    /// selection 2, while -5 becomes 1 and gives selection 0. An arrow is lit when there is a
    /// chapter on its side.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, true)]
    [InlineData(2, 1, true, true)]
    [InlineData(3, 2, true, false)]
    [InlineData(0, 0, false, true)]
    [InlineData(-5, 0, false, true)]
    [InlineData(4, 2, true, false)]
    [InlineData(99, 2, true, false)]
    public void TheCarouselOpensAtTheStoredChapterBroughtIntoRange(int storedChapter, int selection, bool previousLit, bool nextLit)
    {
        using var host = new HeadlessHost();

        var boot = MenuBoot.Start(host, MenuBoot.Returning(currentChapter: storedChapter));

        Assert.Equal(selection, boot.Menu.CurrentSelectedChapter);
        Assert.True(boot.Object($"MainPanel/Carousel/Chapter{selection + 1}").ActiveSelf);
        Assert.Same(ChapterBackgrounds.Of(selection + 1), boot.Menu.background!.Sprite);
        Assert.Equal(previousLit ? White : Palette.Inactive, ArrowColour(boot, "PreviousArrow"));
        Assert.Equal(nextLit ? White : Palette.Inactive, ArrowColour(boot, "NextArrow"));
        // The log must mention a missing chapter exactly when the stored number lies outside the
        // range, so valid values are checked for silence too.
        var outOfRange = storedChapter < 1 || storedChapter > 3;
        Assert.Equal(outOfRange, host.LogLines.Select(l => l.Message).Any(l => l.Contains($"stored chapter {storedChapter} does not exist")));
        Assert.DoesNotContain(host.LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message), e => e.Contains("Exception"));
    }

    [Fact]
    public void TheArrowsWalkTheChaptersAndAskForAnAdAtEachMove()
    {
        using var host = new HeadlessHost();
        var boot = MenuBoot.Start(host);

        boot.Tap("MainPanel/NextArrow");
        Assert.Equal(1, boot.Menu.CurrentSelectedChapter);
        Assert.False(boot.Object("MainPanel/Carousel/Chapter1").ActiveSelf);
        Assert.True(boot.Object("MainPanel/Carousel/Chapter2").ActiveSelf);
        Assert.Same(ChapterBackgrounds.Of(2), boot.Menu.background!.Sprite);
        // In the middle chapter both directions are open, so both arrows are lit.
        Assert.Equal((White, White), (ArrowColour(boot, "PreviousArrow"), ArrowColour(boot, "NextArrow")));

        boot.Tap("MainPanel/NextArrow");
        Assert.Equal(2, boot.Menu.CurrentSelectedChapter);
        Assert.Equal((White, Palette.Inactive), (ArrowColour(boot, "PreviousArrow"), ArrowColour(boot, "NextArrow")));

        boot.Tap("MainPanel/PreviousArrow");
        boot.Tap("MainPanel/PreviousArrow");
        Assert.Equal(0, boot.Menu.CurrentSelectedChapter);
        Assert.Equal((Palette.Inactive, White), (ArrowColour(boot, "PreviousArrow"), ArrowColour(boot, "NextArrow")));
        Assert.True(boot.Object("MainPanel/Carousel/Chapter1").ActiveSelf);
        Assert.False(boot.Object("MainPanel/Carousel/Chapter3").ActiveSelf);

        // Two moves forward and two back make four requests. None is held back, because MenuBoot
        // sets each placement's cool-down to zero.
        Assert.Equal(Enumerable.Repeat(PositionAd.menu_ArrowButton, 4), boot.Interstitials);
    }

    [Theory]
    [InlineData(3, "NextArrow")]
    [InlineData(1, "PreviousArrow")]
    public void AnArrowThatLeadsNowhereDoesNothingAtAll(int storedChapter, string arrow)
    {
        using var host = new HeadlessHost();
        var boot = MenuBoot.Start(host, MenuBoot.Returning(currentChapter: storedChapter));
        var before = boot.Menu.CurrentSelectedChapter;

        // Host.Click is used in place of boot.Tap, which would step the game before the sound is
        // checked.
        host.Click(boot.Object("MainPanel/" + arrow));
        Assert.False(SoundManager.Instance!.clickSoure!.IsPlaying);
        host.RunFor(0.2f);

        Assert.Equal(before, boot.Menu.CurrentSelectedChapter);
        Assert.Empty(boot.Interstitials);
        // The arrow must be at its full size, compared to three decimals.
        Assert.Equal(1f, boot.Object("MainPanel/" + arrow).Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TwoQuickTapsOnNextFromTheSecondToLastChapterMoveByOneOnly()
    {
        using var host = new HeadlessHost();
        // Starting at chapter 2 of 3 leaves room for one move, so a second tap that counted would
        // run past the end.
        var boot = MenuBoot.Start(host, MenuBoot.Returning(currentChapter: 2));
        var next = boot.Object("MainPanel/NextArrow");

        // No frame is stepped between the clicks, so the second arrives before the first has had
        // time to play out.
        host.Click(next);
        host.Click(next);
        host.RunFor(0.3f);

        Assert.Equal(2, boot.Menu.CurrentSelectedChapter);
        Assert.True(boot.Object("MainPanel/Carousel/Chapter3").ActiveSelf);
        Assert.False(boot.Object("MainPanel/Carousel/Chapter2").ActiveSelf);
        // The ignored tap must not ask for an ad either, so one request is expected and not two.
        Assert.Equal([PositionAd.menu_ArrowButton], boot.Interstitials);
        Assert.Equal(1f, next.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The tint tells whether an arrow is usable: white when it leads somewhere, Palette.Inactive
    /// when it does not.
    /// </summary>
    private static Color ArrowColour(MenuBoot boot, string arrow) => boot.Object("MainPanel/" + arrow).GetComponent<Image>()!.Color;
}
