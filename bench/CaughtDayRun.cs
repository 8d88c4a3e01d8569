using System.Diagnostics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Exam;

namespace CribSheet.Bench;

/// <summary>
/// A whole simulated exam day with the teacher about: the player stays on the phone until caught, continues, and
/// answers the ten questions with the pointer, continuing after every later catch too, to the result. Prints the
/// day's game time against the wall time it took, for a warm process. Goal: over 500 times faster than real time.
/// <c>dotnet run --project bench -c Release -- --caught-day</c>
/// </summary>
internal static class CaughtDayRun
{
    public static void Run()
    {
        Log.ConsoleEnabled = false;

        // Two days warm the code up to its optimised compilation. On a shared machine the fastest of the next five
        // is what the code costs; the median also shows what the other processes took from it.
        Play();
        Play();
        var days = Enumerable.Range(0, 5).Select(_ => Play()).OrderBy(d => d.Wall / d.Simulated).ToArray();
        var fastest = days[0];
        var median = days[2];
        Console.WriteLine($"Exam day with catches and continues: fastest {fastest.Simulated:F1} s of play ({fastest.Catches} catches) in {fastest.Wall * 1000:F0} ms " +
            $"({fastest.Simulated / fastest.Wall:F0} times real time), median {median.Simulated / median.Wall:F0} times");
    }

    private static (double Simulated, double Wall, int Catches) Play()
    {
        using var host = new HeadlessHost();
        var room = ExamClassroom.Start(host, examSeconds: TimeRemaining.MaxPreparedSeconds);
        var startFrame = host.Frames;
        var clock = Stopwatch.StartNew();
        var catches = 0;

        // On the phone, tapping keys, until the teacher comes.
        room.StayOnPhoneUntilCaught();
        while (room.Player.state != PlayerState.WinCondition)
        {
            if (room.Player.state == PlayerState.GameOver)
            {
                catches++;
                host.RunUntil(() => room.Player.uiResultManager!.ShowCount >= catches, 120);
                room.Player.ContinueAfterGameOver();
                host.RunUntil(() => room.Player.cameraManager!.freeCamera!.isChoosed, 120);
                room.LookUp();
                continue;
            }

            room.AnswerOne();
        }

        host.RunUntil(() => room.Player.uiResultManager!.ShowCount > catches, 600);
        clock.Stop();
        if (catches == 0)
        {
            throw new InvalidOperationException("The teacher never caught the player.");
        }

        return ((host.Frames - startFrame) * HeadlessHost.FrameTime, clock.Elapsed.TotalSeconds, catches);
    }
}
