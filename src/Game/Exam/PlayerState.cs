namespace CribSheet.Game.Exam;

/// <summary>How the exam stands: still running, caught by the teacher, or finished.</summary>
public enum PlayerState
{
    Playing = 0,
    GameOver = 1,
    WinCondition = 2,
}
