namespace CribSheet.Game.Content.Chapters;

/// <summary>
/// The exams of the three chapters: ten questions each (the HUD and the results count out of 10); later
/// chapters give less time.
/// </summary>
internal static class Exams
{
    public const int Questions = 10;

    public static readonly IReadOnlyList<ExamData> ByChapter = new[]
    {
        new ExamData(chapter: 1, countAnswer: Questions, totalTime: 300f),
        new ExamData(chapter: 2, countAnswer: Questions, totalTime: 270f),
        new ExamData(chapter: 3, countAnswer: Questions, totalTime: 240f),
    };

    /// <summary>The exam of chapter n; a chapter beyond the table takes the last one's.</summary>
    public static ExamData Of(int chapter) => ByChapter[Math.Clamp(chapter, 1, ByChapter.Count) - 1];
}
