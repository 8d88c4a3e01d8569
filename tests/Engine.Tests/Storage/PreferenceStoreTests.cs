/*
 * Checks how PlayerPrefs keeps integers and texts in prefs.json, and what it does when that file
 * is damaged. The tests make a HeadlessHost first, since PlayerPrefs is static and works on the
 * store of the current host. Relaunch starts a new host on the same data folder, so what is read
 * afterwards has come from disk and not from memory. Tests that need a particular file write it
 * after the host is made but before the first PlayerPrefs call, because the store is read only on
 * first use. Expected problems are then counted in the host's log.
 */
using System.Text.Json;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;

namespace CribSheet.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    [Fact]
    public void Integers_and_texts_survive_a_relaunch_as_one_json_object()
    {
        using var first = new HeadlessHost();
        PlayerPrefs.SetInt("CurrentDay", 3);
        // Quotes and a non-ASCII letter have to be escaped or encoded on the way out and restored
        // on the way in.
        PlayerPrefs.SetString("Name", "Ann \"A\" ü");
        PlayerPrefs.SetInt("Gone", 1);
        PlayerPrefs.DeleteKey("Gone");

        using var second = first.Relaunch();

        Assert.Equal(3, PlayerPrefs.GetInt("CurrentDay"));
        Assert.Equal("Ann \"A\" ü", PlayerPrefs.GetString("Name"));
        Assert.False(PlayerPrefs.HasKey("Gone"));
        Assert.Equal(7, PlayerPrefs.GetInt("Missing", 7));
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(second.DataFolder, "prefs.json")));
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        Assert.Equal(3, doc.RootElement.GetProperty("CurrentDay").GetInt32());
        // Two entries remain, CurrentDay and Name: the deleted key is gone from the file, and
        // asking for "Missing" with a default of 7 did not store it.
        Assert.Equal(2, doc.RootElement.EnumerateObject().Count());
    }

    [Fact]
    public void Every_change_is_written_at_once()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, "prefs.json");

        PlayerPrefs.SetInt("A", 1);
        // Matched as raw text, so the space after the colon counts: a change to the JSON layout
        // would fail here even with the right value.
        Assert.Contains("\"A\": 1", File.ReadAllText(path), StringComparison.Ordinal);
        PlayerPrefs.SetInt("A", 2);
        Assert.Contains("\"A\": 2", File.ReadAllText(path), StringComparison.Ordinal);
        PlayerPrefs.DeleteAll();
        Assert.Equal("{}", File.ReadAllText(path).Trim());
    }

    [Fact]
    public void A_write_interrupted_before_its_rename_leaves_the_old_file_whole()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("Stars", 5);
        var path = Path.Combine(host.DataFolder, "prefs.json");
        var before = File.ReadAllText(path);

        // The hook runs after the temporary file is written and before it takes the real name, so
        // throwing here stands for a crash between the two steps.
        AtomicFile.BeforeRename = _ => throw new IOException("power cut");
        PlayerPrefs.SetInt("Stars", 6);
        PlayerPrefs.SetString("More", new string('x', 100_000));
        // The hook is static, so it has to be cleared before the relaunch or later writes would
        // fail as well.
        AtomicFile.BeforeRename = null;

        Assert.Equal(before, File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
        // Two changes failed above, yet one error line is expected, so a store that cannot write
        // does not fill the log.
        Assert.Equal(1, host.CountLog(LogLevel.Error, "power cut"));

        using var relaunched = host.Relaunch();
        // The relaunch goes back to 5: the 6 was never saved, and the old file still parses.
        Assert.Equal(5, PlayerPrefs.GetInt("Stars"));
    }

    /// <summary>
    /// Three of these cases (null, [1, 2] and 42) are valid JSON. They count as unreadable because
    /// the root must be an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Stars\": 5, \"Na")]
    [InlineData("null")]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("42")]
    public void An_unreadable_store_is_kept_aside_and_the_game_starts_empty(string content)
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, "prefs.json");
        File.WriteAllText(path, content);

        // This first access loads the file, finds it unreadable and moves on with no entries. The
        // GetInt below does not load it again, hence the single error line.
        Assert.False(PlayerPrefs.HasKey("Stars"));
        Assert.Equal(0, PlayerPrefs.GetInt("Stars"));
        Assert.Equal(1, host.CountLog(LogLevel.Error, "prefs.json is unreadable"));
        Assert.Equal(content, File.ReadAllText(path + ".bad"));

        // Started again before anything was stored: the bad file is not met (and copied) a second time.
        using var relaunched = host.Relaunch();
        Assert.Equal(0, PlayerPrefs.GetInt("Stars"));
        Assert.Equal(0, relaunched.CountLog(LogLevel.Error, ""));
        Assert.False(File.Exists(path + ".bad1"));

        // Storing a value makes a new, readable prefs.json, which the third start loads. The copy
        // kept aside must still hold the damaged content after that.
        PlayerPrefs.SetInt("Stars", 1);
        using var third = relaunched.Relaunch();
        Assert.Equal(1, PlayerPrefs.GetInt("Stars"));
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
    }

    [Fact]
    public void Values_that_are_neither_integers_nor_texts_are_skipped_with_a_warning()
    {
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(host.DataFolder, "prefs.json"), "{\"Flag\": true, \"Nested\": {}, \"Day\": 2, \"Name\": \"x\"}");

        Assert.Equal(2, PlayerPrefs.GetInt("Day"));
        Assert.Equal("x", PlayerPrefs.GetString("Name"));
        Assert.False(PlayerPrefs.HasKey("Flag"));
        // One warning each for Flag and Nested. The other two entries load normally, so an odd
        // value costs only itself and not the whole file.
        Assert.Equal(2, host.CountLog(LogLevel.Warning, "neither an integer nor a text"));
    }

    [Fact]
    public void A_text_is_not_read_as_an_integer_nor_the_other_way_round()
    {
        using var host = new HeadlessHost();
        // The text "5" would parse as a number, so a default of -1 coming back shows that the
        // stored type decides and no conversion is tried.
        PlayerPrefs.SetString("Key", "5");
        PlayerPrefs.SetInt("Num", 5);

        Assert.Equal(-1, PlayerPrefs.GetInt("Key", -1));
        Assert.Equal("d", PlayerPrefs.GetString("Num", "d"));
    }

    [Fact]
    public void A_text_in_the_file_where_a_number_is_asked_for_gives_the_default_with_one_warning_naming_the_key()
    {
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(host.DataFolder, "prefs.json"), "{\"CurrentChapter\": \"abc\", \"Day\": 2}");

        Assert.Equal(1, PlayerPrefs.GetInt("CurrentChapter", 1));
        // Asked again with another default, to show that the caller's own default comes back each
        // time (1, then 7) while the warning is given once for the key.
        Assert.Equal(7, PlayerPrefs.GetInt("CurrentChapter", 7));
        Assert.Equal(2, PlayerPrefs.GetInt("Day"));

        Assert.Equal(1, host.CountLog(LogLevel.Warning, ""));
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "'CurrentChapter'"));
        // The failed integer read leaves the entry alone, so it can still be read as text.
        Assert.Equal("abc", PlayerPrefs.GetString("CurrentChapter"));
    }

    [Fact]
    public void Null_keys_and_values_are_refused_with_a_line()
    {
        using var host = new HeadlessHost();

        PlayerPrefs.SetInt(null!, 1);
        PlayerPrefs.SetString("", "x");
        // A null value, unlike a null key, is accepted: it is stored as an empty text. HasKey is
        // therefore true, and GetString returns "" instead of the default "d".
        PlayerPrefs.SetString("Text", null!);

        Assert.Equal(4, PlayerPrefs.GetInt(null!, 4));
        Assert.False(PlayerPrefs.HasKey(null!));
        Assert.True(PlayerPrefs.HasKey("Text"));
        Assert.Equal("", PlayerPrefs.GetString("Text", "d"));
        // Two errors, for the null and the empty key in the setters. The reads with a null key
        // above just give the default or false and add no line.
        Assert.Equal(2, host.CountLog(LogLevel.Error, "needs a key"));
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "was given null"));
    }

    [Fact]
    public void Each_host_has_its_own_store()
    {
        // Disposed before the second host is made, so a value left in static state or in a shared
        // folder would show up below.
        using (var first = new HeadlessHost())
        {
            PlayerPrefs.SetInt("Leak", 9);
        }

        using var second = new HeadlessHost();
        Assert.False(PlayerPrefs.HasKey("Leak"));
    }
}
