using BenchmarkDotNet.Attributes;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Bench;

/// <summary>
/// One steady frame in the middle of an exam in chapter 1's classroom: three questions answered, the clock
/// running, the free view chosen. Goals: 0 bytes allocated and under 0.3 ms per frame.
/// </summary>
[MemoryDiagnoser]
public class ExamFrameBenchmark
{
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _host = new HeadlessHost();
        // A day-long exam: however many frames the harness runs, the clock is still going.
        var room = ExamClassroom.Start(_host, examSeconds: Game.Exam.TimeRemaining.MaxPreparedSeconds);

        // The teacher patrols but never walks up, so the exam is still on however long the harness runs.
        room.Player.teacherTrans!.GameObject.GetComponent<Game.Exam.TeacherController>()!.rateMoveNearPlayer = 0f;
        for (var i = 0; i < 3; i++)
        {
            room.AnswerOne();
        }

        _host.Step(300);
        if (room.Player.state != Game.Exam.PlayerState.Playing)
        {
            throw new InvalidOperationException("The exam is no longer played; the frame would not be one in the middle of an exam.");
        }
    }

    [Benchmark]
    public void Frame() => _host!.Step();

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
