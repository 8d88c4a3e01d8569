/*
 * Supplies the menu's fixed labels and builds its chapter and day labels from numbers.
 */
namespace CribSheet.Game.Content.Texts;

/// <summary>The menu's words.</summary>
internal static class MenuTexts
{
    public const string Title = "CribSheet";
    public const string Subtitle = "Pick a chapter. Ace the exam. Don't get caught.";
    public const string DaysHint = "Pass a day to open the next one.";
    public const string LockedHint = "Finish the previous chapter to unlock this one.";
    public const string AchievementsTitle = "Achievements";
    public const string Go = "Go";
    public const string Replay = "Replay";
    public const string Locked = "Locked";

    /// <summary>
    /// Order matters, because ChapterName reads entry indexChapter - 1: 1 gives "Pop Quiz Week",
    /// while 0 or 4 falls back. The bound comes from the array's length, so an added name is picked
    /// up by itself.
    /// </summary>
    private static readonly string[] ChapterNames = ["Pop Quiz Week", "Midterm Madness", "Final Exams"];

    /// <summary>The chapter's name (1-based); chapters past the named ones get a plain one.</summary>
    public static string ChapterName(int indexChapter) =>
        indexChapter >= 1 && indexChapter <= ChapterNames.Length ? ChapterNames[indexChapter - 1] : "Extra Credit";

    public static string ChapterNumber(int indexChapter) => $"CHAPTER {indexChapter}";

    /// <summary>
    /// Only exactly one is singular; zero reads "0 exam days".
    /// </summary>
    public static string DayCount(int days) => days == 1 ? "1 exam day" : $"{days} exam days";

    public static string Day(int indexDay) => $"Day {indexDay}";
}
