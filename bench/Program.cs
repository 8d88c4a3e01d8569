using BenchmarkDotNet.Running;

namespace CribSheet.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Contains("--first-boot", StringComparer.OrdinalIgnoreCase))
        {
            FirstBootRun.Run();
            return;
        }

        if (args.Contains("--exam-day", StringComparer.OrdinalIgnoreCase))
        {
            ExamDayRun.Run();
            return;
        }

        if (args.Contains("--caught-day", StringComparer.OrdinalIgnoreCase))
        {
            CaughtDayRun.Run();
            return;
        }

        if (args.Contains("--window-play", StringComparer.OrdinalIgnoreCase))
        {
            WindowPlayRun.Run(args);
            return;
        }

        if (args.Contains("--window", StringComparer.OrdinalIgnoreCase))
        {
            WindowFrameRun.Run(args);
            return;
        }

        if (args.Contains("--slow-fetch", StringComparer.OrdinalIgnoreCase))
        {
            SlowFetchRun.Run();
            return;
        }

        // The engine's world is static and the project's file name differs from its assembly's, so benchmarks run
        // in this process rather than in a generated one.
        if (!args.Contains("--inProcess", StringComparer.OrdinalIgnoreCase))
        {
            args = args.Append("--inProcess").ToArray();
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
