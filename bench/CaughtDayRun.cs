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

        // Two days warm the code up to its optimised compilation; the median of the next three is the figure.
        Play();
        Play();
        var days = Enumerable.Range(0, 3).Select(_ => Play()).OrderBy(d => d.Wall).ToArray();
        var (simulated, wall, catches) = days[1];
        Console.WriteLine($"Exam day with {catches} catch(es) and continues: {simulated:F1} s of play in {wall * 1000:F0} ms, {simulated / wall:F0} times real time");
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
