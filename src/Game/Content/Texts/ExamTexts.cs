/*
 * Keeps the exam HUD's fixed labels and fills numbers and names into its changing lines.
 */
namespace CribSheet.Game.Content.Texts;

/// <summary>The exam HUD's words.</summary>
internal static class ExamTexts
{
    public const string LookUp = "Look up";
    public const string Sheet = "Sheet";
    public const string Phone = "Phone";
    public const string CounterAtStart = "Q: 0/10";
    public const string Letters = "ABCD";

    public static string DayTitle(int chapter, int day) => $"Chapter {chapter} - Day {day}";

    /// <summary>
    /// The clock arrives as finished text, so the caller chooses its format; only the question
    /// count is formatted here.
    /// </summary>
    public static string ExamLine(int questions, string clock) => $"{questions} questions - {clock} on the clock";

    public static string CaughtBy(string teacher) => $"Caught by {teacher}!";
}
