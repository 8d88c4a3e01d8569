using System.Diagnostics;

namespace CribSheet.Bench;

/// <summary>
/// Two kinds of window frame timed in turns of a few dozen frames, so that a change in the machine's load falls on
/// both alike: the median wall time of a frame (swap included: the software renderer finishes a frame in the swap)
/// and the median processor time of a frame over a turn, on every thread of the process (the renderer's included).
/// </summary>
internal static class FrameTurns
{
    private const int Turn = 30;

    public static (FrameCost A, FrameCost B) Interleaved(Action a, Action b, int frames)
    {
        var runs = new[] { new Run(a, frames), new Run(b, frames) };
        for (var i = 0; i < Turn; i++)
        {
            b();
        }

        while (runs[0].Walls.Count < frames)
        {
            foreach (var run in runs)
            {
                run.TakeTurn();
            }
        }

        return (runs[0].Cost(), runs[1].Cost());
    }

    private sealed class Run(Action frame, int frames)
    {
        private readonly Stopwatch _clock = new();
        private readonly Stopwatch _turnClock = new();

        public List<double> Walls { get; } = new(frames);

        private List<double> Cpus { get; } = new();

        private List<double> Cores { get; } = new();

        public void TakeTurn()
        {
            frame(); // the first frame of a turn pays for the switch from the other kind
            var cpuBefore = Environment.CpuUsage.TotalTime;
            _turnClock.Restart();
            for (var i = 0; i < Turn; i++)
            {
                _clock.Restart();
                frame();
                Walls.Add(_clock.Elapsed.TotalMilliseconds);
            }

            var cpu = (Environment.CpuUsage.TotalTime - cpuBefore).TotalMilliseconds;
            Cpus.Add(cpu / Turn);
            Cores.Add(cpu / _turnClock.Elapsed.TotalMilliseconds);
        }

        public FrameCost Cost()
        {
            var sorted = Walls.Order().ToList();
            return new FrameCost(
                Wall: sorted[sorted.Count / 2],
                Cpu: Median(Cpus),
                Cores: Median(Cores),
                MeanWall: sorted.Average(),
                Slowest5: sorted[(int)(sorted.Count * 0.95)]);
        }

        private static double Median(List<double> values)
        {
            var sorted = values.Order().ToList();
            return sorted[sorted.Count / 2];
        }
    }
}
