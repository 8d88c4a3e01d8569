using CribSheet.Engine.Core;

namespace CribSheet.Game.Exam;

/// <summary>The first-play tutorial: shows its steps in order, then starts the teacher and the clock.</summary>
public sealed class TutorialManager : Behaviour
{
    public Tutorial[] tutorials = Array.Empty<Tutorial>();
    public GameObject[] objectCompletes = Array.Empty<GameObject>();

    public static TutorialManager? Instance { get; private set; }

    public void ShowFirstTutorial(Action? actionStart)
    {
    }

    /// <summary>Shows the next step, or completes the tutorial after the last one.</summary>
    public void NextTutorial()
    {
    }

    /// <summary>Hides the step shown last.</summary>
    public void HideLastTutorial()
    {
    }

    public void CheckShowTutorial()
    {
    }
}
