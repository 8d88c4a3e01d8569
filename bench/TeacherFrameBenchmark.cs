using BenchmarkDotNet.Attributes;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Exam;

namespace CribSheet.Bench;

/// <summary>
/// One frame of chapter 1's classroom with the teacher walking back and forth beside the player's desk, inside
/// the catch zone: the warning up, the catch countdown running (too long ever to end). Goals: 0 bytes allocated
/// and under 0.3 ms per frame.
/// </summary>
[MemoryDiagnoser]
public class TeacherFrameBenchmark
{
    // Slow enough that a walk between the two sides lasts half a minute: arriving (which starts a new stand) is rare.
    private const float Stroll = 0.08f;

    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _host = new HeadlessHost();
        var day = GameChapters.All[0].dayDatas[0] with
        {
            rateNearPlayer = 0f,
            totalSponsor = 0,
            timeDetectPlayers = new[] { new TimeDetect(99, float.MaxValue) },
        };
        var room = ExamClassroom.Start(_host, examSeconds: TimeRemaining.MaxPreparedSeconds, day: day);
        var teacher = room.Player.teacherTrans!.GameObject.GetComponent<TeacherController>()!;
        teacher.targetsMove = teacher.nearPlayerPos;
        teacher.minWaitTime = teacher.maxWaitTime = 0f;
        teacher.minSpeedMovement = teacher.maxSpeedMovement = Stroll;
        teacher.Transform.Position = teacher.nearPlayerPos[0].Position;

        // Past the first walk's start and the warning's rise.
        _host.RunUntil(() => teacher.IsMoving, 600);
        _host.Step(300);
        var trigger = room.Player.GameObject.GetComponent<NearTeacherTrigger>()!;
        if (!teacher.IsMoving || !trigger.IsDetected)
        {
            throw new InvalidOperationException("The teacher is not walking beside the player.");
        }
    }

    [Benchmark]
    public void Frame() => _host!.Step();

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
