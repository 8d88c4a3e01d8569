/*
 * Records the successive contents of the prefs file while the game unlocks a chapter, opens for
 * the first time or starts a chosen day. Each test starts a PrefsOnDisk watch before the action,
 * then checks the pairs or keys found in its snapshots. A value saved apart from its partner would
 * leave a mixed state among them and fail the comparison.
 */
using System.Text.Json;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Exam;
using CribSheet.Game.Shell;
using CribSheet.Game.Tests.Exam;

namespace CribSheet.Game.Tests.Flow;

/// <summary>
/// What one step of the game stores reaches prefs.json in one save: a crash can stop the game between two saves,
/// so every state the file passes through must be one the game could have stopped in.
/// </summary>
public sealed class OneStepOneSaveTests
{
    [Fact]
    public void The_congratulation_screen_unlocks_the_next_chapter_and_its_first_day_in_one_save()
    {
        using var host = new HeadlessHost();
        var run = ResultDay.Start(host, chapter: 1, day: 5, chapterUnlocked: 1, dayUnlocked: 5);
        // Watching starts after the day is set up, so the first state seen is the stored (1, 5).
        var disk = PrefsOnDisk.Watch(host);

        run.Finish(correct: 8);

        var states = disk.States(PlayerPrefKey.ChapterUnlocked, PlayerPrefKey.DayUnlocked);
        // Two separate saves would leave (2, 5) or (1, 1) between these states. Distinct drops the
        // saves that change neither key.
        Assert.Equal([(1, 5), (2, 1)], states.Distinct());
    }

    [Fact]
    public void The_first_open_stores_all_of_its_progress_in_one_save()
    {
        using var host = new HeadlessHost();
        var disk = PrefsOnDisk.Watch(host);

        MenuBoot.Start(host);

        var keys = new[] { PlayerPrefKey.FirstOpen, PlayerPrefKey.ChapterUnlocked, PlayerPrefKey.CurrentChapter, PlayerPrefKey.DayUnlocked, PlayerPrefKey.CurrentDay };
        // A snapshot may lack FirstOpen, but one that has it must hold all five keys; otherwise a
        // later start would take the first open as done with progress missing.
        Assert.All(disk.Snapshots, s => Assert.True(!s.ContainsKey(PlayerPrefKey.FirstOpen) || keys.All(s.ContainsKey), string.Join(", ", s.Keys)));
        Assert.Equal([1, 1, 1, 1, 1], keys.Select(k => disk.Snapshots[^1][k]));
    }

    [Fact]
    public void A_day_chosen_in_the_menu_is_stored_with_its_chapter_in_one_save()
    {
        using var host = new HeadlessHost();
        MenuBoot.Start(host, MenuBoot.Returning(currentChapter: 1, chapterUnlocked: 2, dayUnlocked: 1, currentDay: 3));
        var disk = PrefsOnDisk.Watch(host);

        PlayedDay.MenuTap(host, "MainPanel/NextArrow");
        PlayedDay.MenuTap(host, "MainPanel/Carousel/Chapter2");
        PlayedDay.MenuTap(host, "DayPanel/Panel/Chapter2Days/Day1/GoButton", settle: false);
        PlayedDay.WaitLoaded(host, "Chapter2");

        // Chapter and day saved apart would show (2, 3) or (1, 1) in between.
        Assert.Equal([(1, 3), (2, 1)], disk.States(PlayerPrefKey.CurrentChapter, PlayerPrefKey.CurrentDay).Distinct());
    }

    /// <summary>Every content prefs.json holds on the disk from now on: the one each save replaces, then the last.</summary>
    private sealed class PrefsOnDisk
    {
        private readonly List<Dictionary<string, int>> _replaced = new();
        private readonly string _path;

        private PrefsOnDisk(string path) => _path = path;

        /// <summary>
        /// Reads the file again on each call and puts its current content last, so the list has at
        /// least one entry, even if that entry is empty.
        /// </summary>
        public List<Dictionary<string, int>> Snapshots => [.. _replaced, Read(_path)];

        public static PrefsOnDisk Watch(HeadlessHost host)
        {
            var disk = new PrefsOnDisk(Path.Combine(host.DataFolder, PlayerPrefs.FileName));
            // The hook runs while the old file is still in place, the last moment its content can
            // be read. It is a static member and is assigned, not added to, so a later Watch takes
            // over from an earlier one.
            AtomicFile.BeforeRename = path =>
            {
                if (path == disk._path && File.Exists(path))
                {
                    disk._replaced.Add(Read(path));
                }
            };

            return disk;
        }

        /// <summary>
        /// A key missing from a snapshot reads as 0, so a file without either key gives (0, 0).
        /// </summary>
        public List<(int, int)> States(string first, string second) =>
            Snapshots.Select(s => (s.GetValueOrDefault(first), s.GetValueOrDefault(second))).ToList();

        /// <summary>
        /// A missing file counts as an empty store. Strings, fractions and numbers beyond the int
        /// range are skipped, so only whole-number prefs can be compared.
        /// </summary>
        private static Dictionary<string, int> Read(string path)
        {
            var values = new Dictionary<string, int>();
            if (!File.Exists(path))
            {
                return values;
            }

            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v))
                {
                    values[p.Name] = v;
                }
            }

            return values;
        }
    }
}
