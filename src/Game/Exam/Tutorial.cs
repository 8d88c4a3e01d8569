using CribSheet.Engine.Core;

namespace CribSheet.Game.Exam;

/// <summary>One tutorial step: a hint raised above the rest of the interface.</summary>
public sealed class Tutorial : Behaviour
{
    public string nameTutorial = "";
    public GameObject? root;
    public GameObject? tutorialObject;

    public event Action? OnShowComplete;

    public void CheckShowTutorial()
    {
        OnShowComplete?.Invoke();
    }

    public void HideTutorial()
    {
    }
}
