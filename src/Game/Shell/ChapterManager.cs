using CribSheet.Engine.Core;
using CribSheet.Engine.Storage;
using CribSheet.Game.Content.Chapters;

namespace CribSheet.Game.Shell;

/// <summary>
/// Holds the chapters and the model of the day being played. It lives on the loading overlay's object, which
/// survives every load, so the model set in the menu is still there when the classroom reads it.
/// </summary>
internal sealed class ChapterManager : Behaviour
{
    private IReadOnlyList<ChapterData> dataChapters = GameChapters.All;

    public static ChapterManager? Instance { get; private set; }

    /// <summary>The day being played; null until the first <see cref="SetDayData"/>.</summary>
    public DayModel? CurrentDayData { get; private set; }

    public IReadOnlyList<ChapterData> Chapters => dataChapters;

    public int ChapterCount => dataChapters.Count;

    /// <summary>Replaces the chapters (scene content; tests use small ones).</summary>
    public void SetChapters(IReadOnlyList<ChapterData> chapters) => dataChapters = chapters;

    protected override void Awake()
    {
        if (!SingleInstance.Claims(Instance, this))
        {
            return;
        }

        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Builds the model of a day (both numbers from 1). Numbers outside the content are refused.</summary>
    public void SetDayData(int currentChapter, int currentDay)
    {
        if (currentChapter < 1 || currentChapter > dataChapters.Count)
        {
            Log.Warning($"SetDayData: there is no chapter {currentChapter}; the day stays as it was.");
            return;
        }

        var days = dataChapters[currentChapter - 1].dayDatas;
        if (currentDay < 1 || currentDay > days.Count)
        {
            Log.Warning($"SetDayData: chapter {currentChapter} has no day {currentDay}; the day stays as it was.");
            return;
        }

        CurrentDayData = DayModel.From(days[currentDay - 1]);
    }

    /// <summary>The number of days of chapter n (from 1); 0 for a chapter that does not exist.</summary>
    public int DayCount(int chapter) =>
        chapter >= 1 && chapter <= dataChapters.Count ? dataChapters[chapter - 1].dayDatas.Count : 0;

    /// <summary>The number of days of the chapter stored as current.</summary>
    public int DayCountOfCurrentChapter() => DayCount(ClampChapter(PlayerPrefs.GetInt(PlayerPrefKey.CurrentChapter, 1)));

    /// <summary>A chapter number brought into the chapters that exist.</summary>
    public int ClampChapter(int chapter) => Math.Clamp(chapter, 1, Math.Max(1, dataChapters.Count));

    /// <summary>Days of chapter n, from the manager when there is one, else from the shipped content.</summary>
    public static int DayCountOfChapter(int chapter)
    {
        var chapters = Instance is { IsAlive: true } m ? m.dataChapters : GameChapters.All;
        chapter = Math.Clamp(chapter, 1, Math.Max(1, chapters.Count));
        return chapters.Count == 0 ? 0 : chapters[chapter - 1].dayDatas.Count;
    }
}
