namespace CribSheet.Game.Content.Chapters;

/// <summary>A chapter's exam: how many questions and how long the clock gives.</summary>
/// <param name="countAnswer">Questions of every day's exam in the chapter.</param>
/// <param name="totalTime">Seconds on the clock when it starts.</param>
internal sealed record ExamData(int chapter, int countAnswer, float totalTime);
