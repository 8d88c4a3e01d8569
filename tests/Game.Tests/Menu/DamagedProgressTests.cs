/*
 * Writes a prefs file with missing, out-of-range or wrongly typed progress, boots to the menu and
 * turns what it shows into short strings of letters. Those strings are compared with the expected
 * ones and also with the numbers then held in PlayerPrefs, so the screen and the store must agree.
 * The log must name each mended key once, and no other of the three progress keys.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Menu;

public sealed class DamagedProgressTests
{
    /// <summary>Per chapter card: L = locked, - = open. Per day row of chapter 1: G = Go, R = Replay, - = neither.</summary>
    [Theory]
    [InlineData("{\"FirstOpen\": 1, \"CurrentChapter\": 1, \"ChapterUnlocked\": 0, \"DayUnlocked\": 1}", "-LL", "G----", "ChapterUnlocked")]
    [InlineData("{\"FirstOpen\": 1, \"CurrentChapter\": 1, \"ChapterUnlocked\": 1, \"DayUnlocked\": 0}", "-LL", "G----", "DayUnlocked")]
    [InlineData("{\"FirstOpen\": 1, \"CurrentChapter\": 1, \"ChapterUnlocked\": -4, \"DayUnlocked\": -9}", "-LL", "G----", "ChapterUnlocked DayUnlocked")]
    [InlineData("{\"FirstOpen\": 1, \"CurrentChapter\": \"abc\", \"ChapterUnlocked\": 2, \"DayUnlocked\": 2}", "--L", "RG---", "CurrentChapter")]
    // "FirstOpen" lost while the progress stayed: the progress is kept, not started over.
    [InlineData("{\"ChapterUnlocked\": 3, \"DayUnlocked\": 4}", "---", "RRRG-", "")]
    [InlineData("{\"ChapterUnlocked\": 0, \"DayUnlocked\": 0}", "-LL", "G----", "ChapterUnlocked DayUnlocked")]
    [InlineData("{\"FirstOpen\": \"yes\", \"ChapterUnlocked\": 2, \"CurrentChapter\": 1, \"DayUnlocked\": 3}", "--L", "RRG--", "")]
    public void The_menu_shows_what_is_playable_and_what_it_stored_and_says_which_key_it_mended(string prefs, string cards, string days, string warned)
    {
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(host.DataFolder, PlayerPrefs.FileName), prefs);

        var boot = MenuBoot.Start(host);
        // A card counts as open when no LockShade is found under its picture.
        var shownCards = string.Concat(Enumerable.Range(1, 3).Select(c => boot.Menu.GameObject.Find($"MainPanel/Carousel/Chapter{c}/Picture/LockShade") is null ? '-' : 'L'));
        boot.Tap("MainPanel/Carousel/Chapter1");
        boot.Settle();
        var shownDays = string.Concat(Enumerable.Range(1, 5).Select(d =>
            boot.Object($"DayPanel/Panel/Chapter1Days/Day{d}/GoButton").ActiveSelf ? 'G' :
            boot.Object($"DayPanel/Panel/Chapter1Days/Day{d}/ReplayButton").ActiveSelf ? 'R' : '-'));

        Assert.Equal(cards, shownCards);
        Assert.Equal(days, shownDays);
        // Chapters open from the first onwards, so the number of open cards is the stored value:
        // "--L" means 2.
        Assert.Equal(cards.Count(c => c == '-'), PlayerPrefs.GetInt(PlayerPrefKey.ChapterUnlocked));
        // Go stands on the newest unlocked day: in "RRG--" it is at index 2, so 3 must be stored.
        // Each case needs a G, since without one this would expect 0.
        Assert.Equal(days.IndexOf('G') + 1, PlayerPrefs.GetInt(PlayerPrefKey.DayUnlocked));
        foreach (var key in new[] { PlayerPrefKey.ChapterUnlocked, PlayerPrefKey.DayUnlocked, PlayerPrefKey.CurrentChapter })
        {
            // The key may be quoted either way in the message, so both counts are added, and the
            // sum must be exactly one for a mended key.
            Assert.Equal(warned.Split(' ').Contains(key) ? 1 : 0, host.CountLog(LogLevel.Warning, $"\"{key}\"") + host.CountLog(LogLevel.Warning, $"'{key}'"));
        }

        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }
}
