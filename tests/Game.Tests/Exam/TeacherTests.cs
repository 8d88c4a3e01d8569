/*
 * Runs the classroom exam without a window and checks the teacher's patrol, its approach to a
 * player on the phone, and what a pause, a switch-off and a reset do to both. Most tests open a
 * host, get an exam from Start with a Day whose near-player chance is 0 or 1, then step frames and
 * read the teacher's state. With a chance of 0, a sponsor pop-up shown on the phone is what starts
 * an approach, so the test picks the moment. Frame limits are written as seconds times 60.
 */
using System.Numerics;
using CribSheet.Engine.Animation;
using CribSheet.Engine.Audio;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Content.Sounds;
using CribSheet.Game.Exam;
using CribSheet.Game.Models;
using CribSheet.Game.Scenes.Exam;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Exam;

public sealed class TeacherTests
{
    /// <summary>A first-chapter day whose teacher comes to a phoning player by the given chance and takes long to catch.</summary>
    private static DayData Day(float rateNearPlayer, float catchSeconds = 999f) =>
        GameChapters.All[0].dayDatas[0] with
        {
            rateNearPlayer = rateNearPlayer,
            totalSponsor = 0,
            timeDetectPlayers = new[] { new TimeDetect(99, catchSeconds) },
        };

    /// <summary>Loads the day and, before the intro lets the teacher in, fixes the stand at each point.</summary>
    private static ClassroomExam Start(HeadlessHost host, DayData day, float waitSeconds, bool hideTeacherBeforeItsFirstFrame = false)
    {
        // The callback looks the teacher up with Find because the exam variable has no value until
        // Start returns. It leaves the teacher inactive when its first frame would run, so its
        // start has to work later, when the intro ends.
        var exam = ClassroomExam.Start(host, dayData: day, throughIntro: false, beforeFirstFrame: hideTeacherBeforeItsFirstFrame
            ? () => ClassroomExam.Find<TeacherController>().GameObject.SetActive(false)
            : null);
        // Equal bounds leave no random range, so each stand lasts waitSeconds. Tests count on
        // that: with 1 s, the teacher must still stand after 30 frames and must walk within 60
        // more.
        exam.Teacher.minWaitTime = exam.Teacher.maxWaitTime = waitSeconds;
        exam.EndIntro();
        return exam;
    }

    /// <summary>On the walk along the front, in the middle.</summary>
    private static readonly Vector3 Front = new(0f, 0f, 4.9f);

    /// <summary>
    /// Gives each patrol point the teacher's own height before measuring, so only the horizontal
    /// distance counts against ArriveDistance and a marker placed higher or lower still matches.
    /// </summary>
    private static bool IsAtAPatrolPoint(TeacherController t) =>
        t.targetsMove.Any(p => Vector3.Distance(p.Position with { Y = t.Transform.Position.Y }, t.Transform.Position) <= TeacherController.ArriveDistance);

    [Fact]
    public void The_teacher_stands_then_walks_with_its_walk_and_footsteps_to_a_patrol_point_and_stands_there_again()
    {
        using var host = new HeadlessHost();
        var exam = Start(host, Day(0f), waitSeconds: 1f);
        var teacher = exam.Teacher;
        var model = teacher.anim!;
        var steps = teacher.walkSFX!;
        var spot = teacher.Transform.Position;

        Assert.True(teacher.IsResting);
        // Half of the 1 s stand, so neither the position nor the idle state may have changed yet.
        host.Step(30);
        Assert.Equal(spot, teacher.Transform.Position);
        Assert.True(model.IsInState(TeacherAnimations.IdleState));
        Assert.False(steps.IsPlaying);

        Assert.True(host.RunUntil(() => teacher.IsMoving, 60));
        host.Step(20);
        Assert.True(model.IsInState(TeacherAnimations.WalkState));
        Assert.True(steps.IsPlaying);
        Assert.NotEqual(spot, teacher.Transform.Position);

        Assert.True(host.RunUntil(() => !teacher.IsMoving, 30 * 60), "the teacher never arrived");
        Assert.True(IsAtAPatrolPoint(teacher));
        Assert.True(teacher.IsResting);
        // Five frames let the animation and the sound follow the stop, and are far fewer than the
        // 60 of the next stand, so the teacher cannot have set off again.
        host.Step(5);
        Assert.True(model.IsInState(TeacherAnimations.IdleState));
        Assert.False(steps.IsPlaying);
        Assert.Equal(1, teacher.PatrolWalks);

        // And on: ten more walks, every one ending at a patrol point.
        for (var walk = 2; walk <= 11; walk++)
        {
            // Asks for the count and the stop together, so the position is measured at rest after
            // this walk and not on the way. Each walk gets up to 30 s.
            Assert.True(host.RunUntil(() => teacher.PatrolWalks == walk && !teacher.IsMoving, 30 * 60), $"walk {walk} did not end");
            Assert.True(IsAtAPatrolPoint(teacher));
        }
    }

    [Fact]
    public void A_pause_holds_the_teacher_and_its_footsteps_and_the_resume_lets_them_go_on()
    {
        using var host = new HeadlessHost();
        var exam = Start(host, Day(0f), waitSeconds: 0.5f);
        var teacher = exam.Teacher;
        Assert.True(host.RunUntil(() => teacher.IsMoving, 60));
        host.Step(10);

        GameManager.Instance!.PauseGame();
        // One frame passes before the position is taken, so the 60 held frames are compared with a
        // teacher that the pause has already reached.
        host.Step();
        var held = teacher.Transform.Position;
        host.Step(60);
        Assert.Equal(held, teacher.Transform.Position);
        // The footsteps must be paused and not merely silent, because the resume has to carry the
        // same sound on.
        Assert.True(teacher.walkSFX!.IsPaused);

        GameManager.Instance.ResumeGame();
        host.Step(10);
        Assert.True(teacher.walkSFX.IsPlaying);
        Assert.NotEqual(held, teacher.Transform.Position);
    }

    [Fact]
    public void With_a_chance_of_0_the_teacher_never_walks_up_to_a_player_on_the_phone_but_a_sponsor_pop_up_still_sends_it()
    {
        using var host = new HeadlessHost();
        var exam = Start(host, Day(0f), waitSeconds: 0.5f);
        var teacher = exam.Teacher;
        exam.ToPhone();

        var approached = false;
        // Steps one frame at a time so that even an approach lasting a single frame is caught in
        // the flag. The loop ends at 12 walks or after 60 s.
        for (var f = 0; f < 60 * 60 && teacher.PatrolWalks < 12; f++)
        {
            host.Step();
            approached |= teacher.IsMovingToPlayer;
        }

        // Without this check a teacher that hardly moved would pass, since it would have had few
        // occasions to choose the player.
        Assert.True(teacher.PatrolWalks >= 12, "too few arrivals to tell");
        Assert.False(approached);

        exam.Phone.ShowSponsor();
        host.Step();
        Assert.True(teacher.IsMovingToPlayer);
        Assert.True(SoundManager.Instance!.SFXIsPlaying(GameSounds.Approach));
        // The approach has its own speed, which must have reached the navigation agent and not
        // just the teacher's flags.
        Assert.Equal(teacher.speedMoveToPlayer, teacher.agent!.Speed);
    }

    [Fact]
    public void With_a_chance_of_1_the_teacher_walks_up_to_the_phone_and_stays_beside_it_until_the_player_leaves_the_phone()
    {
        using var host = new HeadlessHost();
        var exam = Start(host, Day(1f), waitSeconds: 0.5f);
        var teacher = exam.Teacher;
        exam.ToPhone();

        Assert.True(host.RunUntil(() => teacher.IsMovingToPlayer, 30 * 60), "the teacher did not come");
        var beside = teacher.CurrentTarget;
        // The target takes its height from elsewhere than the marker, so the marker's Y is
        // replaced before the exact comparison and only X and Z decide.
        Assert.Contains(teacher.nearPlayerPos, p => p.Position with { Y = beside.Y } == beside);
        Assert.True(host.RunUntil(() => Vector3.Distance(teacher.Transform.Position, beside) <= TeacherController.ArriveDistance, 30 * 60));

        // Ten seconds is twenty times the 0.5 s stand, so a patrol wait still running here would
        // have sent the teacher away. The day's 999 s catch time keeps the long stay from ending
        // in a catch.
        host.Step(10 * 60);
        Assert.True(teacher.IsMovingToPlayer);
        // Standing beside the player is not resting: the teacher has arrived, yet it still counts
        // as moving to the player until the phone is left.
        Assert.False(teacher.IsResting);
        Assert.True(Vector3.Distance(teacher.Transform.Position, beside) <= TeacherController.ArriveDistance);

        exam.Tap($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.FreeButtonName}");
        host.Step();
        Assert.False(teacher.IsMovingToPlayer);
        Assert.True(teacher.IsResting);
    }

    /// <summary>
    /// The first point lies at positive X and the second at the mirrored negative X. From x = 0.3
    /// the first is nearer, from x = -0.3 the second is, and x = 0 is the tie, which must go to
    /// index 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(0f, 1)]
    [InlineData(-0.3f, 1)]
    public void A_sponsor_pop_up_sends_the_teacher_to_the_nearer_point_beside_the_player_and_a_tie_to_the_second(float x, int point)
    {
        using var host = new HeadlessHost();
        // The 100 s stand keeps the patrol from moving the teacher off the spot where the test
        // puts it.
        var exam = Start(host, Day(0f), waitSeconds: 100f);
        var teacher = exam.Teacher;
        // Pins the layout the cases rest on. If the points were no longer mirrored in X, x = 0
        // would not be a tie and the expected indexes would mean nothing.
        Assert.True(teacher.nearPlayerPos[0].Position.X > 0f && teacher.nearPlayerPos[1].Position.X == -teacher.nearPlayerPos[0].Position.X);
        teacher.Transform.Position = Front with { X = x };
        exam.ToPhone();

        exam.Phone.ShowSponsor();
        host.Step();
        Assert.True(teacher.IsMovingToPlayer);
        var target = teacher.nearPlayerPos[point].Position;
        // The target is the chosen marker's X and Z at the teacher's height, so the walk stays
        // level.
        Assert.Equal(new Vector3(target.X, teacher.Transform.Position.Y, target.Z), teacher.CurrentTarget);
    }

    [Fact]
    public void Each_sponsor_pop_up_sends_the_teacher_once_per_stay_on_the_phone()
    {
        using var host = new HeadlessHost();
        var exam = Start(host, Day(0f), waitSeconds: 100f);
        var teacher = exam.Teacher;
        exam.ToPhone();
        exam.Phone.ShowSponsor();
        host.Step();
        Assert.True(teacher.IsMovingToPlayer);

        // The same pop-up does not send it twice in one stay.
        Assert.True(host.RunUntil(() => !teacher.IsMovingToPlayer, 30 * 60));
        // The approach has ended with the player still on the phone and the pop-up still open. A
        // further second shows that this open pop-up does not start another one.
        host.Step(60);
        Assert.False(teacher.IsMovingToPlayer);

        // Back in the free view, then a second stay on the phone while the pop-up still shows sends it again.
        exam.ToFree();
        // Puts the teacher back on the front walk, so the second approach has a distance to cover.
        teacher.Transform.Position = Front;
        // Confirms that the first pop-up is still open, so the second approach comes from the new
        // stay and not from a new pop-up.
        Assert.True(exam.Phone.isShowing);
        exam.Tap($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.PhoneButtonName}");
        host.Step();
        Assert.True(teacher.IsMovingToPlayer);
    }

    public static TheoryData<string, PlayerState> EndsWhileWalking => new()
    {
        { "walking", PlayerState.GameOver },
        { "walking up", PlayerState.GameOver },
        { "walking", PlayerState.WinCondition },
        { "walking up", PlayerState.WinCondition },
    };

    // A full-screen ad over the result screen pauses the game and gives the pause back when it closes, while the
    // teacher it switched off is still in the scene.
    [Theory]
    [MemberData(nameof(EndsWhileWalking))]
    public void A_teacher_switched_off_mid_walk_stays_silent_when_a_pause_is_given_back(string how, PlayerState end)
    {
        using var host = new HeadlessHost();
        var exam = Start(host, Day(0f), waitSeconds: 0.5f);
        var teacher = exam.Teacher;

        // Slow, so the walk still goes on when a finished exam switches the teacher off 1.5 s later.
        teacher.minSpeedMovement = teacher.maxSpeedMovement = teacher.speedMoveToPlayer = 0.2f;
        Assert.True(host.RunUntil(() => teacher.IsMoving, 2 * 60));
        if (how == "walking up")
        {
            exam.ToPhone();
            exam.Phone.ShowSponsor();
            host.Step();
            Assert.True(teacher.IsMovingToPlayer);
        }

        host.Step(10);
        Assert.True(teacher.walkSFX!.IsPlaying);
        // Taken before the exam ends, for the case where the state change switches the teacher off
        // at once and the loop below never runs.
        var walkingWhenOff = teacher.IsMoving || teacher.IsMovingToPlayer;
        exam.Player.SetState(end);
        for (var frame = 0; frame < 2 * 60 && teacher.GameObject.ActiveSelf; frame++)
        {
            // Read before each step, so the last value kept is the state just before the frame
            // that switched the teacher off. Reading it afterwards could show flags already
            // cleared. The 2 s limit covers the 1.5 s delay.
            walkingWhenOff = teacher.IsMoving || teacher.IsMovingToPlayer;
            host.Step();
        }

        Assert.False(teacher.GameObject.ActiveSelf);
        // The teacher must have been cut off in mid-walk, otherwise its silence after the resume
        // would prove nothing.
        Assert.True(walkingWhenOff);

        GameManager.Instance!.PauseGame();
        host.Step(30);
        GameManager.Instance.ResumeGame();
        host.Step(30);

        Assert.False(teacher.walkSFX.IsPlaying);
        // An attempt to play on the inactive object would leave IsPlaying false as well, so the
        // log is checked for it too.
        Assert.Equal(0, host.CountLog(LogLevel.Warning, "cannot play"));
    }

    /// <summary>
    /// The test reads these texts: "hidden before its first frame" is compared whole, "reset" is
    /// matched at the start and "up" at the end. Rewording a case can therefore change what it
    /// does.
    /// </summary>
    public static TheoryData<string> Starts => new() { "loaded", "hidden before its first frame", "reset after a catch while walking", "reset after a catch while walking up" };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Exactly_one_patrol_runs_after_a_start_or_a_reset_and_the_teacher_can_walk_up_again(string how)
    {
        using var host = new HeadlessHost();
        var exam = Start(host, Day(0f), waitSeconds: 1f, hideTeacherBeforeItsFirstFrame: how == "hidden before its first frame");
        var teacher = exam.Teacher;
        var origin = teacher.Transform.Position;
        if (how.StartsWith("reset", StringComparison.Ordinal))
        {
            Assert.True(host.RunUntil(() => teacher.IsMoving, 2 * 60));
            if (how.EndsWith("up", StringComparison.Ordinal))
            {
                exam.ToPhone();
                exam.Phone.ShowSponsor();
                host.Step();
                Assert.True(teacher.IsMovingToPlayer);
            }

            host.Step(20);
            exam.Player.SetState(PlayerState.GameOver);
            // Lets more than a second pass after the catch, so the continue starts from a settled
            // game over and not from the frame of the catch.
            host.Step(70);
            exam.Player.ContinueAfterGameOver();
            // No frame is stepped after the continue, so the reset must put the teacher back and
            // clear its walk within that call.
            Assert.Equal(origin, teacher.Transform.Position);
            Assert.False(teacher.IsMoving);
            Assert.False(teacher.IsMovingToPlayer);
            Assert.True(teacher.IsResting);
        }

        var walks = teacher.PatrolWalks;
        // With a 1 s stand, one patrol starts one walk in 1.5 s, and its next stand cannot be over
        // before 2 s. Two patrols running side by side would add 2, and a patrol that never
        // restarted would add 0.
        host.RunFor(1.5f);
        Assert.Equal(walks + 1, teacher.PatrolWalks);

        // The teacher answers a pop-up again.
        Assert.True(host.RunUntil(() => exam.Cameras.freeCamera!.isChoosed && !exam.Cameras.mainCamBrain!.IsBlending, 2 * 60));
        // A visible free button means the exam is not in the free view yet, so it goes back there
        // first and the phone is then entered as a new stay.
        if (exam.IsShown($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.FreeButtonName}"))
        {
            exam.ToFree();
        }

        exam.ToPhone();
        exam.Phone.ShowSponsor();
        host.Step();
        Assert.True(teacher.IsMovingToPlayer);
    }

    [Fact]
    public void Every_patrol_point_and_both_points_beside_the_player_can_be_reached_in_every_chapter()
    {
        for (var chapter = 1; chapter <= GameChapters.All.Count; chapter++)
        {
            // Declared inside the loop, so each chapter's host is disposed before the next one is
            // created.
            using var host = new HeadlessHost();
            var exam = ClassroomExam.Start(host, chapter: chapter, day: 1);
            var teacher = exam.Teacher;
            foreach (var point in teacher.targetsMove.Concat(teacher.nearPlayerPos))
            {
                Assert.True(teacher.agent!.SetDestination(point.Position), $"chapter {chapter}: no path to {point.GameObject.Name}");
                // Accepting the destination is not enough, as a path may end short of it. The
                // status must say that the whole way is covered.
                Assert.Equal(Engine.Navigation.NavPathStatus.Complete, teacher.agent.PathStatus);
            }

            Assert.Equal(0, host.CountLog(Engine.Core.LogLevel.Warning, "teacher"));
        }
    }
}
