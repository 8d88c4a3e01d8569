using CribSheet.Engine.Core;
using CribSheet.Game.Ads;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Exam;

/// <summary>
/// Holds the exam still while a full-screen ad covers it, as a phone suspends the game under one: the clock, the
/// teacher and the catch countdown wait, so nobody is caught while unable to look back at the sheet. Only a pause
/// taken here is given back; a pause the player asked for stays.
/// </summary>
internal sealed class ExamAdHold : Behaviour
{
    private bool _holding;

    public bool IsHolding => _holding;

    protected override void Update()
    {
        var adUp = AdsControl.Instance is { isShowingAds: true };
        if (adUp)
        {
            // Taken again if something under the ad resumed the game (the pause popup closed at its button's ad).
            if (GameManager.Instance is { IsPause: false } manager)
            {
                _holding = true;
                manager.PauseGame();
            }
        }
        else
        {
            Release();
        }
    }

    // A scene load under the ad ends this hold; the next classroom takes its own.
    protected override void OnDestroy() => Release();

    private void Release()
    {
        if (!_holding)
        {
            return;
        }

        _holding = false;
        if (GameManager.Instance is { IsPause: true } manager)
        {
            manager.ResumeGame();
        }
    }
}
