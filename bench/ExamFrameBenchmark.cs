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
        for (var i = 0; i < 3; i++)
        {
            room.AnswerOne();
        }

        _host.Step(300);
    }

    [Benchmark]
    public void Frame() => _host!.Step();

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
