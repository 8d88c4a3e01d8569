/*
 * Checks that the preference store keeps a copy of whatever it cannot hold and goes on saving
 * afterwards. Most tests write a prefs.json by hand before the store is first used, change a value
 * through PlayerPrefs, and then look at the file, its .bad copy and the log. CountWrites hooks
 * into the file writer to count saves, which the batch tests rely on. A relaunch shows what really
 * reached the disk, as opposed to what is only in memory.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;

namespace CribSheet.Engine.Tests.Storage;

/// <summary>The store never loses what it read and never stops saving: batches, dropped keys, oversized values.</summary>
public class PreferenceStoreSafetyTests
{
    [Fact]
    public void A_batch_writes_its_changes_in_one_save_when_the_outermost_one_ends()
    {
        using var host = new HeadlessHost();
        var writes = CountWrites();

        using (PlayerPrefs.Batch())
        {
            PlayerPrefs.SetInt("DayUnlocked", 1);
            using (PlayerPrefs.Batch())
            {
                PlayerPrefs.SetInt("ChapterUnlocked", 2);
            }

            // The inner batch has ended by now, but only the end of the outermost one saves.
            Assert.Equal(0, writes());
            PlayerPrefs.SetString("Name", "x");
        }

        Assert.Equal(1, writes());
        using var relaunched = host.Relaunch();
        Assert.Equal((1, 2, "x"), (PlayerPrefs.GetInt("DayUnlocked"), PlayerPrefs.GetInt("ChapterUnlocked"), PlayerPrefs.GetString("Name")));
    }

    [Fact]
    public void A_batch_that_changes_nothing_writes_nothing_and_one_left_by_a_throw_still_saves()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("Day", 3);
        // Counting starts after the first SetInt, so that save is not in the numbers below.
        var writes = CountWrites();

        using (PlayerPrefs.Batch())
        {
            // Sets the value already stored, so the batch ends with nothing to save.
            PlayerPrefs.SetInt("Day", 3);
        }

        Assert.Equal(0, writes());
        Assert.Throws<InvalidOperationException>(FailHalfWay);

        Assert.Equal(1, writes());
        // Saves at once, which proves that the batch left by the throw was closed; an open one
        // would hold this write back.
        PlayerPrefs.SetInt("Day", 5);
        Assert.Equal(2, writes());
    }

    [Fact]
    public void Keys_the_store_cannot_take_are_kept_in_a_copy_before_the_save_that_drops_them()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, PlayerPrefs.FileName);
        const string original = "{\"Flag\": true, \"Nested\": {\"a\": 1}, \"Day\": 2}";
        File.WriteAllText(path, original);

        // Reading alone makes no copy. The store drops Flag and Nested only when it writes, so the
        // copy is due at the first save.
        Assert.Equal(2, PlayerPrefs.GetInt("Day"));
        Assert.False(File.Exists(path + ".bad"));
        PlayerPrefs.SetInt("Day", 3);
        PlayerPrefs.SetInt("Day", 4);

        Assert.Equal(original, File.ReadAllText(path + ".bad"));
        // The second save finds nothing left to drop, so it makes no further copy.
        Assert.False(File.Exists(path + ".bad1"));
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "kept as prefs.json.bad"));
        using var relaunched = host.Relaunch();
        Assert.Equal(4, PlayerPrefs.GetInt("Day"));
        // After the relaunch the file holds only what the store itself wrote, so saving again must
        // not produce another copy.
        PlayerPrefs.SetInt("Day", 5);
        Assert.False(File.Exists(path + ".bad1"));
    }

    [Theory]
    [InlineData("{\"CurrentChapter\": \"abc\", \"Day\": 2}", "CurrentChapter", "\"abc\"")]
    [InlineData("{\"Name\": 7, \"Day\": 2}", "Name", "7")]
    public void A_value_of_the_other_kind_is_kept_in_a_copy_before_it_is_replaced(string original, string key, string value)
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, PlayerPrefs.FileName);
        File.WriteAllText(path, original);

        PlayerPrefs.SetInt("Day", 3);
        // Saving another key writes the odd value back as it was read, so no copy is needed yet.
        Assert.False(File.Exists(path + ".bad"));
        PlayerPrefs.SetInt("CurrentChapter", 2);
        PlayerPrefs.SetString("Name", "x");

        // The copy is the file just before the save that replaced the value: the value is in it as it was read.
        using var kept = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path + ".bad"));
        // Only the one value is compared, because Day was saved as 3 before the copy was made and
        // the copy no longer equals the original text. Raw text keeps the quotes, which tells
        // "abc" from a number.
        Assert.Equal(value, kept.RootElement.GetProperty(key).GetRawText());
        Assert.False(File.Exists(path + ".bad1"));
    }

    [Fact]
    public void A_store_that_drops_nothing_keeps_no_copy()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, PlayerPrefs.FileName);
        // Text under CurrentChapter is a value the store can hold; it would need a copy only if it
        // were replaced by a number.
        File.WriteAllText(path, "{\"Day\": 2, \"Name\": \"x\", \"CurrentChapter\": \"abc\"}");

        PlayerPrefs.SetInt("Day", 3);

        Assert.False(File.Exists(path + ".bad"));
    }

    [Theory]
    [InlineData("{\"\\ud800\": 1, \"CurrentChapter\": 3}")]
    [InlineData("{\"CurrentChapter\": 3, \"Name\": \"\\udc00\"}")]
    public void A_lone_surrogate_makes_the_store_unreadable_and_it_is_kept_aside(string content)
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, PlayerPrefs.FileName);
        File.WriteAllText(path, content);

        // Returns the given default and not the 3 in the file: one bad string makes the whole file
        // unreadable.
        Assert.Equal(1, PlayerPrefs.GetInt("CurrentChapter", 1));
        PlayerPrefs.SetInt("Day", 1);

        Assert.Equal(content, File.ReadAllText(path + ".bad"));
        Assert.Equal(1, host.CountLog(LogLevel.Error, "prefs.json is unreadable"));
        Assert.DoesNotContain(host.LogLines, l => l.Message.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_with_a_huge_text_is_kept_aside_and_saves_go_on()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, PlayerPrefs.FileName);
        // The text alone is as long as the file limit, so the JSON around it pushes the file over.
        File.WriteAllText(path, "{\"Day\": 2, \"Big\": \"" + new string('x', (int)JsonFile.MaxFileBytes) + "\"}");

        PlayerPrefs.SetInt("Day", 3);

        Assert.True(File.Exists(path + ".bad"));
        Assert.Equal(1, host.CountLog(LogLevel.Error, "prefs.json is unreadable (it is larger than"));
        using var relaunched = host.Relaunch();
        Assert.Equal(3, PlayerPrefs.GetInt("Day"));
    }

    [Fact]
    public void A_text_too_long_to_store_is_refused_and_later_saves_still_work()
    {
        using var host = new HeadlessHost();

        // One character over the limit, the shortest text that must be refused.
        PlayerPrefs.SetString("Big", new string('x', PlayerPrefs.MaxTextLength + 1));
        PlayerPrefs.SetInt("Day", 3);

        Assert.False(PlayerPrefs.HasKey("Big"));
        Assert.Equal(1, host.CountLog(LogLevel.Error, "over the"));
        using var relaunched = host.Relaunch();
        Assert.Equal(3, PlayerPrefs.GetInt("Day"));
    }

    /// <summary>
    /// Leaves a batch by an exception: the using disposes it on the way out, and that saves the 4.
    /// The value has to differ from the 3 stored before, or there would be nothing to save.
    /// </summary>
    private static void FailHalfWay()
    {
        using var batch = PlayerPrefs.Batch();
        PlayerPrefs.SetInt("Day", 4);
        throw new InvalidOperationException("a step that failed half-way");
    }

    /// <summary>
    /// Replaces the write hook with one that counts writes of the preference file and ignores other
    /// files. The returned function reads the same captured variable, so it gives the count at the
    /// time it is called.
    /// </summary>
    private static Func<int> CountWrites()
    {
        var count = 0;
        AtomicFile.BeforeRename = path => count += Path.GetFileName(path) == PlayerPrefs.FileName ? 1 : 0;
        return () => count;
    }
}
