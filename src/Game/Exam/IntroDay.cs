using CribSheet.Engine.Core;

namespace CribSheet.Game.Exam;

/// <summary>The day's intro; its animation's first and last events hand the classroom over to the exam.</summary>
internal sealed class IntroDay : Behaviour
{
    public GameObject? uiIntro;
    public GameObject? teacherObject;
    public GameObject? uiGameplayObject;
    public TimeRemaining? timeRemaining;

    public void OnStartIntro()
    {
        teacherObject?.SetActive(false);
        uiGameplayObject?.SetActive(false);
    }

    public void OnFinishIntro()
    {
        uiIntro?.SetActive(false);
        uiGameplayObject?.SetActive(true);
        if (TutorialManager.Instance is { IsAlive: true } tutorial)
        {
            tutorial.ShowFirstTutorial(StartExam);
            return;
        }

        Log.Warning("The classroom has no tutorial manager; the exam starts at once.");
        StartExam();
    }

    /// <summary>The teacher comes in and the clock starts.</summary>
    private void StartExam()
    {
        if (teacherObject is not null)
        {
            teacherObject.SetActive(true);
            teacherObject.GetComponent<TeacherController>()?.StartTeacher();
        }

        if (timeRemaining is not null)
        {
            timeRemaining.isStart = true;
        }
    }
}
