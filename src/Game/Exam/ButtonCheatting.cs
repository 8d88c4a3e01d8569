using CribSheet.Engine.Core;

namespace CribSheet.Game.Exam;

/// <summary>One key of the phone's keypad; hands its key name to the keypad when tapped.</summary>
internal sealed class ButtonCheatting : Behaviour
{
    public PhoneCheat? phoneCheat;

    /// <summary>The key this button stands for: its key's code name.</summary>
    public string textCheatting = "A";

    public void OnClick() => phoneCheat?.FillRequiredWord(textCheatting);
}
