/*
 * Starts and stops a sponsor's effects without keeping state, so SponsorController can call the
 * pair again whenever the player leaves the phone view and returns.
 */
using CribSheet.Engine.Audio;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Exam;

/// <summary>What a sponsor pop-up does besides its picture: the phone's vibration and the ring.</summary>
internal static class SponsorDataEffects
{
    public static void Show(this SponsorData sponsor, AudioSource? audioSponsor)
    {
        if (sponsor.isVibrate)
        {
            VibrateController.Instance?.StartVibrationLoop();
        }

        if (sponsor.isPlaySound && audioSponsor is { IsAlive: true })
        {
            audioSponsor.Stop();
            audioSponsor.Play();
        }
    }

    public static void Hide(this SponsorData sponsor, AudioSource? audioSource)
    {
        if (sponsor.isVibrate)
        {
            VibrateController.Instance?.StopVibrationLoop();
        }

        // Unlike the vibration, the stop does not depend on the sponsor's own flag: a live source
        // is silenced even when isPlaySound is off.
        if (audioSource is { IsAlive: true })
        {
            audioSource.Stop();
        }
    }
}
