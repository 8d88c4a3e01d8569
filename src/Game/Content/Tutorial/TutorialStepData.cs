namespace CribSheet.Game.Content.Tutorial;

/// <summary>One tutorial step as designed: its name (its key is the name with "IsShowed"), its hint and what it points at.</summary>
internal sealed record TutorialStepData(string nameTutorial, string hint, TutorialTarget target);
