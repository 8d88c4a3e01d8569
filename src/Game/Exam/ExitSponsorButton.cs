using CribSheet.Engine.Core;

namespace CribSheet.Game.Exam;

/// <summary>The pop-up's exit button: the second tap closes the pop-up.</summary>
internal sealed class ExitSponsorButton : Behaviour
{
    public SponsorController? sponsorController;

    public void OnClick() => sponsorController?.TapExit();
}
