using System.Diagnostics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Exam;

namespace CribSheet.Bench;

/// <summary>
/// A whole simulated exam day, played with the pointer from the end of the intro to the result: ten questions,
/// then the 3.5 s to the result. Prints the day's game time against the wall time it took, once the code has settled
/// into its optimised tier. Goal: over 500 times faster than real time. <c>dotnet run --project bench -c Release -- --exam-day</c>
/// </summary>
internal static class ExamDayRun
{
    private const int Window = 5;
    private const int MaxWarmUpDays = 80;
    private const int MeasuredDays = 9;

    public static void Run()
    {
        Log.ConsoleEnabled = false;

        // Tiered compilation moves the day's code from quick code through a profiling tier to optimised code over
        // a few seconds of play, so warm up until a day stops getting faster (the median of the last five days no
        // longer beats the five before by 3%), then report the median of the days after.
        var warmUp = new List<double>();
        while (warmUp.Count < MaxWarmUpDays && !Settled(warmUp))
        {
            warmUp.Add(Play().Wall);
        }

        var days = Enumerable.Range(0, MeasuredDays).Select(_ => Play()).OrderBy(d => d.Wall).ToArray();
        var simulated = days[0].Simulated;
        var median = days[MeasuredDays / 2].Wall;
        var settled = Settled(warmUp) ? $"settled after {warmUp.Count} warm-up days" : $"still getting faster after {warmUp.Count} warm-up days";
        Console.WriteLine($"Exam day: {simulated:F1} s of play; median of {MeasuredDays} days {median * 1000:F0} ms " +
            $"({simulated / median:F0} times real time; goal over 500), fastest {days[0].Wall * 1000:F0} ms, " +
            $"slowest {days[^1].Wall * 1000:F0} ms; {settled} (first {warmUp[0] * 1000:F0} ms)");
    }

    private static bool Settled(List<double> days)
    {
        if (days.Count < 2 * Window)
        {
            return false;
        }

        var last = Median(days.Skip(days.Count - Window));
        var before = Median(days.Skip(days.Count - (2 * Window)).Take(Window));
        return last >= before * 0.97;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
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
