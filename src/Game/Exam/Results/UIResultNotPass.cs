namespace CribSheet.Game.Exam.Results;

/// <summary>The screen of a finished day with fewer than eight right.</summary>
internal sealed class UIResultNotPass : UIResult
{
}
