namespace CribSheet.Game.Exam.Results;

/// <summary>The screen of a finished day with fewer than eight right.</summary>
public sealed class UIResultNotPass : UIResult
{
}
