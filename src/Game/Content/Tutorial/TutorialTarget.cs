namespace CribSheet.Game.Content.Tutorial;

/// <summary>What a tutorial step points the player at.</summary>
public enum TutorialTarget
{
    PhoneButton,
    Keypad,
    FreeButton,
    SheetButton,
    Letters,
}
