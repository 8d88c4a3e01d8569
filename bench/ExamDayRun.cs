using System.Diagnostics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Exam;

namespace CribSheet.Bench;

/// <summary>
/// A whole simulated exam day, played with the pointer from the end of the intro to the result: ten questions,
/// then the 3.5 s to the result. Prints the day's game time against the wall time it took, for a warm process. Goal: over 500 times
/// faster than real time. <c>dotnet run --project bench -c Release -- --exam-day</c>
/// </summary>
internal static class ExamDayRun
{
    public static void Run()
    {
        Log.ConsoleEnabled = false;

        // Two days warm the code up to its optimised compilation. On a shared machine the fastest of the next five
        // is what the code costs; the median also shows what the other processes took from it.
        Play();
        Play();
        var days = Enumerable.Range(0, 5).Select(_ => Play()).OrderBy(d => d.Wall).ToArray();
        var (simulated, best) = days[0];
        var median = days[2].Wall;
        Console.WriteLine($"Exam day: {simulated:F1} s of play; fastest {best * 1000:F0} ms ({simulated / best:F0} times real time), " +
            $"median {median * 1000:F0} ms ({simulated / median:F0} times)");
    }

    private static (double Simulated, double Wall) Play()
    {
        using var host = new HeadlessHost();
        var room = ExamClassroom.Start(host);
        var startFrame = host.Frames;
        var clock = Stopwatch.StartNew();
        while (room.Player.state == PlayerState.Playing)
        {
            room.AnswerOne();
        }

        host.RunUntil(() => room.Player.uiResultManager!.ShowCount > 0, 600);
        clock.Stop();
        return ((host.Frames - startFrame) * HeadlessHost.FrameTime, clock.Elapsed.TotalSeconds);
    }
}
