namespace CribSheet.Game.Content.Chapters;

/// <summary>One entry of a day's catch-time schedule.</summary>
/// <param name="indexAnswerActive">Answers written at which the schedule moves on to the next entry.</param>
/// <param name="timeDetectValue">Seconds the teacher must stay near a player who is not looking at the sheet.</param>
internal sealed record TimeDetect(int indexAnswerActive, float timeDetectValue);
