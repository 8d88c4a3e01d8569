namespace CribSheet.Game.Content.Tutorial;

/// <summary>What a tutorial step points the player at.</summary>
internal enum TutorialTarget
{
    PhoneButton,
    Keypad,
    FreeButton,
    SheetButton,
    Letters,
}
