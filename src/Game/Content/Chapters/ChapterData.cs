namespace CribSheet.Game.Content.Chapters;

/// <summary>One chapter: its days in order, day n at position n - 1.</summary>
internal sealed record ChapterData(int indexChapter, IReadOnlyList<DayData> dayDatas);
