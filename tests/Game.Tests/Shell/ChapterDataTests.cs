/*
 * Guards the saved-progress keys, the chapter manager's model of the current day and the rules of
 * the chapter content. GamePrefs reads a key with its default, and MaxDay is worked out from
 * CurrentChapter. SetDayData takes chapter and day counted from 1 and fills CurrentDayData from
 * GameChapters, whose lists count from 0. The last two tests read the content alone, so they fail
 * when an edit to a chapter breaks its order or repeats a teacher.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Content.Texts;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Shell;

public sealed class ChapterDataTests
{
    private static ChapterManager Manager() => new GameObject("Chapters").AddComponent<ChapterManager>();

    [Theory]
    [InlineData("FirstOpen", 0)]
    [InlineData("CurrentChapter", 1)]
    [InlineData("ChapterUnlocked", 1)]
    [InlineData("CurrentDay", 1)]
    [InlineData("DayUnlocked", 1)]
    [InlineData("SoundFXIsMuted", 1)]
    [InlineData("MusicIsMuted", 1)]
    [InlineData("TutorialCompleted", 0)]
    [InlineData("Step1IsShowed", 0)]
    [InlineData("MaxDay", 5)]
    public void A_fresh_install_reads_every_key_at_its_default(string key, int expected)
    {
        using var host = new HeadlessHost();
        Manager();
        Assert.Equal(expected, GamePrefs.Get(key));
        // Reading a default must not save it, so a key that was never set can still be told from
        // one that was.
        Assert.False(PlayerPrefs.HasKey(key));
    }

    /// <summary>
    /// Numbers outside the content fall to the nearest chapter: 9 gives the seven days of the
    /// third, and 0 the five of the first.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 6)]
    [InlineData(3, 7)]
    [InlineData(9, 7)]
    [InlineData(0, 5)]
    public void MaxDay_is_the_number_of_days_of_the_current_chapter(int currentChapter, int days)
    {
        using var host = new HeadlessHost();
        Manager();
        PlayerPrefs.SetInt("CurrentChapter", currentChapter);
        Assert.Equal(days, GamePrefs.Get(PlayerPrefKey.MaxDay));
    }

    [Fact]
    public void The_key_texts_are_their_names_and_a_steps_key_has_no_separator()
    {
        Assert.Equal("SoundFXIsMuted", PlayerPrefKey.SoundFXIsMuted);
        Assert.Equal("FirstOpenChapter1", PlayerPrefKey.FirstOpenChapter1);
        Assert.Equal("PhoneIsShowed", PlayerPrefKey.StepShown("Phone"));
    }

    /// <summary>
    /// The rows step just past each end: chapters run from 1 to 3, chapter 1 has no sixth day and
    /// chapter 3 no eighth.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(1, 0)]
    [InlineData(1, 6)]
    [InlineData(3, 8)]
    public void A_day_outside_the_content_is_refused_and_the_model_stays(int chapter, int day)
    {
        using var host = new HeadlessHost();
        var m = Manager();
        // Sets a valid day first, so that a refused call has a model it could wrongly replace or
        // clear.
        m.SetDayData(2, 4);
        var before = m.CurrentDayData;
        m.SetDayData(chapter, day);
        // Compares the reference, so rebuilding an equal model would fail as well.
        Assert.Same(before, m.CurrentDayData);
    }

    [Fact]
    public void The_second_of_two_days_set_in_a_row_is_the_model_and_shares_the_contents_lists()
    {
        using var host = new HeadlessHost();
        var m = Manager();
        Assert.Null(m.CurrentDayData);
        m.SetDayData(1, 2);
        m.SetDayData(3, 7);
        // Chapter 3, day 7, each less one for the index.
        var day = GameChapters.All[2].dayDatas[6];
        Assert.Equal(7, m.CurrentDayData!.indexDay);
        // The model holds the content's own list and not a copy, so a change made through the
        // model would change the content for the whole run.
        Assert.Same(day.timeDetectPlayers, m.CurrentDayData.timeDetectPlayers);
        Assert.Same(day.sponsors, m.CurrentDayData.sponsors);
        Assert.Equal(day.teacherPrefab, m.CurrentDayData.teacherPrefab);
    }

    [Fact]
    public void A_second_chapter_manager_destroys_itself()
    {
        using var host = new HeadlessHost();
        var first = Manager();
        var second = Manager();
        // Gives the second manager a frame in which to be destroyed before its life is checked.
        host.Step();
        Assert.Same(first, ChapterManager.Instance);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void The_chapters_hold_five_six_and_seven_days_each_with_its_own_teacher()
    {
        var chapters = GameChapters.All;
        Assert.Equal(new[] { 5, 6, 7 }, chapters.Select(c => c.dayDatas.Count));
        var teachers = chapters.SelectMany(c => c.dayDatas).Select(d => d.teacherPrefab).ToList();
        // Five, six and seven days make eighteen teachers, and none may repeat, neither as a value
        // nor, below, by name.
        Assert.Equal(teachers.Count, teachers.Distinct().Count());
        Assert.Equal(teachers.Count, teachers.Select(t => t.Name).Distinct().Count());
        Assert.True(Tips.All.Count >= 8);
        Assert.Equal(Tips.All.Count, Tips.All.Distinct().Count());
    }

    [Fact]
    public void Each_chapter_watches_closer_day_by_day()
    {
        foreach (var chapter in GameChapters.All)
        {
            // Starts afresh for each chapter, so a new chapter may begin milder than the last one
            // ended; the highest float lets its first day pass.
            var previous = float.MaxValue;
            foreach (var day in chapter.dayDatas)
            {
                var schedule = day.timeDetectPlayers;
                Assert.True(schedule.Count >= 2);
                Assert.True(day.rateNearPlayer is >= 0f and <= 1f);
                Assert.True(day.minTimeShowSponsor <= day.maxTimeShowSponsor);
                // A day without sponsors may leave the list empty, but one that counts sponsors
                // needs at least one to pick from.
                Assert.True(day.totalSponsor == 0 || day.sponsors.Count > 0);

                // Within a day the catch time only shrinks as answers go down, and each day starts stricter.
                for (var i = 1; i < schedule.Count; i++)
                {
                    // Equal catch times may follow each other within a day, but the answer index
                    // must rise strictly, so no two entries start at the same answer.
                    Assert.True(schedule[i].timeDetectValue <= schedule[i - 1].timeDetectValue);
                    Assert.True(schedule[i].indexAnswerActive > schedule[i - 1].indexAnswerActive);
                }

                Assert.True(schedule[0].timeDetectValue < previous);
                previous = schedule[0].timeDetectValue;
            }
        }
    }
}
