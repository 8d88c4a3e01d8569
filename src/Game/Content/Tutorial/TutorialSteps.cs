namespace CribSheet.Game.Content.Tutorial;

/// <summary>
/// The first-play tutorial in showing order. Each step shows when the view change (or the won keypad) after the
/// previous one has finished, so the order follows the road of one answer: phone, keypad, back, sheet, letter.
/// </summary>
internal static class TutorialSteps
{
    public static readonly IReadOnlyList<TutorialStepData> All = new[]
    {
        new TutorialStepData("TutorialPhone", "Sneak a look at your phone: tap Phone.", TutorialTarget.PhoneButton),
        new TutorialStepData("TutorialKeypad", "Tap the green key. Four right keys reveal the answer.", TutorialTarget.Keypad),
        new TutorialStepData("TutorialFreeView", "Got it! Put the phone away: tap Look up.", TutorialTarget.FreeButton),
        new TutorialStepData("TutorialSheet", "Now look down at your answer sheet: tap Sheet.", TutorialTarget.SheetButton),
        new TutorialStepData("TutorialLetter", "Tap the letter the phone showed you to write it down.", TutorialTarget.Letters),
    };
}
