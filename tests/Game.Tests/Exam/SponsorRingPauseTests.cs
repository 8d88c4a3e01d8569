/*
 * Checks how a game pause treats the sound of the sponsor pop-up in a running classroom. A ring
 * that is playing must be held by PauseGame and carried on by ResumeGame. One already stopped by
 * leaving the phone view must stay silent until that view returns.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Exam;

public sealed class SponsorRingPauseTests
{
    private static SponsorData Loud => new(SponsorPictures.All[0], isVibrate: true, isPlaySound: true);

    [Fact]
    public void A_game_pause_holds_the_pop_ups_ring_where_it_was_and_the_resume_lets_it_go_on()
    {
        using var host = new HeadlessHost(screenWidth: 1280, screenHeight: 720);
        var exam = ClassroomExam.Start(host, dayData: ExamDesk.Day(1, 1f, 1f, Loud));
        // With the teacher out, no catch can end the exam and close the pop-up.
        exam.Player.teacherTrans!.GameObject.SetActive(false);
        exam.ToPhone();
        Assert.True(host.RunUntil(() => exam.Phone.isShowing, 3 * 60), "no pop-up came");
        var ring = exam.Phone.audioSponsor!;
        // A few steps move the ring off its start, so being held differs from being rewound.
        host.Step(6);
        Assert.True(ring.IsPlaying);

        GameManager.Instance!.PauseGame();
        Assert.True(ring.IsPaused);
        Assert.False(ring.IsPlaying);
        var held = ring.Time;

        // Far longer than the ring: it must still be there, where it was held.
        host.RunFor(3f);
        Assert.True(exam.Phone.isShowing);
        Assert.True(ring.IsPaused);
        Assert.Equal(held, ring.Time);

        GameManager.Instance.ResumeGame();
        Assert.False(ring.IsPaused);
        Assert.True(ring.IsPlaying);
        // The ring's time advances with the host's steps, so one is needed before it can pass the
        // held value.
        host.Step();
        Assert.True(ring.Time > held);
    }

    [Fact]
    public void A_ring_the_pop_up_silenced_off_the_phone_view_is_not_brought_back_by_a_resume()
    {
        using var host = new HeadlessHost(screenWidth: 1280, screenHeight: 720);
        var exam = ClassroomExam.Start(host, dayData: ExamDesk.Day(1, 1f, 1f, Loud));
        exam.Player.teacherTrans!.GameObject.SetActive(false);
        exam.ToPhone();
        Assert.True(host.RunUntil(() => exam.Phone.isShowing, 3 * 60), "no pop-up came");
        var ring = exam.Phone.audioSponsor!;
        exam.ToFree();
        Assert.False(ring.IsPlaying);

        GameManager.Instance!.PauseGame();
        host.Step();
        GameManager.Instance.ResumeGame();
        host.Step();
        Assert.False(ring.IsPlaying);
        // Not paused either, so no later resume could pick it up.
        Assert.False(ring.IsPaused);

        // The pop-up is still open, so returning to its view starts the ring again.
        exam.ToPhone();
        Assert.True(ring.IsPlaying);
    }
}
