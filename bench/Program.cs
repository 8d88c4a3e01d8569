/*
 * Picks one run from the command line and hands its exit code back to the shell. Main tests the
 * mode flags in a fixed order and the first match wins, so "--launch --exam-day" only does the
 * launch run. Runs that return a number decide the exit code themselves; the others give 0 unless
 * they throw. With no mode flag the arguments go on to BenchmarkDotNet, which looks for benchmark
 * classes in this assembly.
 */
using BenchmarkDotNet.Running;

namespace CribSheet.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--help", StringComparer.OrdinalIgnoreCase) || args.Contains("-h"))
        {
            Console.WriteLine(Help);
            return 0;
        }

        // Tested ahead of the modes, so arguments that IsCase accepts go to RunCase even when they
        // also hold a mode flag.
        if (BadInputRun.IsCase(args))
        {
            return BadInputRun.RunCase(args);
        }

        if (args.Contains("--bad-input", StringComparer.OrdinalIgnoreCase))
        {
            return BadInputRun.Run(args);
        }

        if (args.Contains("--ads-sessions", StringComparer.OrdinalIgnoreCase))
        {
            return AdsSessionsRun.Run(args);
        }

        if (args.Contains("--launch", StringComparer.OrdinalIgnoreCase))
        {
            return LaunchRun.Run(args);
        }

        // This run measures a cold process, so engine or game code called above this point would
        // be compiled early and make the first boot look cheaper than it is.
        if (args.Contains("--first-boot", StringComparer.OrdinalIgnoreCase))
        {
            FirstBootRun.Run();
            return 0;
        }

        if (args.Contains("--exam-day", StringComparer.OrdinalIgnoreCase))
        {
            ExamDayRun.Run();
            return 0;
        }

        if (args.Contains("--collision", StringComparer.OrdinalIgnoreCase))
        {
            CollisionRun.Run();
            return 0;
        }

        if (args.Contains("--caught-day", StringComparer.OrdinalIgnoreCase))
        {
            CaughtDayRun.Run();
            return 0;
        }

        if (args.Contains("--window-play", StringComparer.OrdinalIgnoreCase))
        {
            return WindowPlayRun.Run(args);
        }

        // Contains compares whole arguments, so "--window-play" does not match here; the order of
        // the two tests matters only when both flags are given.
        if (args.Contains("--window", StringComparer.OrdinalIgnoreCase))
        {
            return WindowFrameRun.Run(args);
        }

        if (args.Contains("--slow-fetch", StringComparer.OrdinalIgnoreCase))
        {
            SlowFetchRun.Run();
            return 0;
        }

        // The engine's world is static and the project's file name differs from its assembly's, so benchmarks run
        // in this process rather than in a generated one.
        if (!args.Contains("--inProcess", StringComparer.OrdinalIgnoreCase))
        {
            args = args.Append("--inProcess").ToArray();
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    /// <summary>
    /// A constant, so the two Usage texts joined to it must be constants too. The raw string drops
    /// the indentation of its closing quotes and has no final line break, hence the "\n  " that
    /// puts each Usage on its own line, level with the modes above.
    /// </summary>
    private const string Help = """
        Runs (dotnet run --project bench -c Release -- <mode>):
          --filter '*'            the BenchmarkDotNet benchmarks (add --job short for a quick run; '*AdFrame*' the ads' frames)
          --first-boot            one cold boot to the menu in a fresh process
          --launch                the game's launch to its first drawn pixel and its peak memory against a bare window's
                                  (needs a display; --runs N, --size WxH, --no-memory, --variant NAME:K=V,K=V, --build NAME:PATH)
          --exam-day              a whole exam day played headless, against real time
          --collision             what trigger contacts cost a fixed step, from 100 to 20,000 colliders
          --caught-day            a day on the phone until caught, continued to the result
          --slow-fetch            a boot whose remote configuration takes 2 s to answer
          --window                frames of the real window (needs a display; --size WxH, --scene NAME)
          --window-play           the window's frame in a classroom in play (needs a display; --size WxH, --chapter N)
        """ + "\n  " + AdsSessionsRun.Usage + "\n  " + BadInputRun.Usage;
}
