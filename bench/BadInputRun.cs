using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using CribSheet.TestKit.BadInput;

namespace CribSheet.Bench;

/// <summary>
/// The bad-input run: every file the game reads, with every damage, each case in a process of its own (a case may
/// hang the game or take all its memory, and must not take the run with it). Prints the table, exits 1 on a failure.
/// </summary>
public static class BadInputRun
{
    public const string Usage = "--bad-input [--jobs N] [--only TEXT]   every file the game reads, damaged every way, booted and played headless\n"
        + "  --bad-input-case ID [--trace]       one case in this process (IDs as the failures name them), with the game's log";

    private const string CaseOption = "--bad-input-case";
    private const string BaselineOption = "--baseline";
    private const string ResultPrefix = "BAD-INPUT-RESULT ";

    // A case takes a second or two, one that waits out the game's 10 s limits under 20 s: past this it hung.
    private static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(60);

    /// <summary>The address's time limit and a margin: how long a case waits for the first fetch to end.</summary>
    private static readonly TimeSpan FetchAllowance = TimeSpan.FromSeconds(15);

    public static bool IsCase(string[] args) => args.Contains(CaseOption, StringComparer.Ordinal);

    public static int Run(string[] args)
    {
        var jobs = int.TryParse(BenchArgs.Value(args, "--jobs"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var j) && j > 0 ? j : 4;
        var only = BenchArgs.Value(args, "--only");
        var cases = BadInputCases.All.Where(c => only is null || c.Id.Contains(only, StringComparison.OrdinalIgnoreCase)).ToArray();
        // Every child's folders go under one of the run's own, so that a child killed mid-case leaves nothing behind.
        var runFolder = Path.Combine(Path.GetTempPath(), "cribsheet-badinput-run-" + Guid.NewGuid().ToString("N"));
        var baselineFolder = Path.Combine(runFolder, "baseline");
        Directory.CreateDirectory(runFolder);
        Console.WriteLine($"Bad-input run: {cases.Length} cases, {jobs} at a time, each in its own process");
        var clock = Stopwatch.StartNew();
        try
        {
            var baseline = RunChild(BadInputCases.Baseline, ["--keep", baselineFolder], runFolder);
            if (!baseline.Passed)
            {
                Console.WriteLine("The undamaged run itself failed:");
                baseline.Failures.ForEach(f => Console.WriteLine("  " + f));
                return 1;
            }

            var results = new (BadInputCase, BadInputOutcome)[cases.Length];
            var done = 0;
            Parallel.For(0, cases.Length, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
            {
                results[i] = (cases[i], RunChild(cases[i], [BaselineOption, baselineFolder], runFolder));
                var n = Interlocked.Increment(ref done);
                if (n % 20 == 0)
                {
                    Console.WriteLine($"  {n} cases, {clock.Elapsed.TotalSeconds:0} s");
                }
            });

            Console.WriteLine(BadInputTable.Report(results));
            if (args.Contains("--notes", StringComparer.Ordinal))
            {
                foreach (var (c, o) in results)
                {
                    Console.WriteLine($"  {c.Id}: {string.Join("; ", o.Notes)}");
                }
            }

            var failed = results.Count(r => !r.Item2.Passed);
            Console.WriteLine($"cases {results.Length}, failed {failed}, elapsed {clock.Elapsed.TotalSeconds:0.0} s");
            return failed == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(runFolder, recursive: true);
        }
    }

    /// <summary>In the child: one case, its outcome on one line of standard output.</summary>
    public static int RunCase(string[] args)
    {
        var id = BenchArgs.Value(args, CaseOption) ?? "";
        var c = BadInputCases.Find(id);
        if (c is null)
        {
            Console.Error.WriteLine($"No case '{id}'.");
            return 2;
        }

        var baseline = BenchArgs.Value(args, BaselineOption) is { } folder ? BadInputBaseline.Read(folder) : null;
        var trace = args.Contains("--trace", StringComparer.Ordinal) ? Console.Out : null;
        var outcome = BadInputSession.Run(c, baseline, FetchAllowance, BenchArgs.Value(args, "--keep"), trace);
        Console.WriteLine(ResultPrefix + JsonSerializer.Serialize(new ChildResult(outcome.Failures, outcome.Notes)));
        return 0;
    }

    private static BadInputOutcome RunChild(BadInputCase c, string[] extra, string runFolder)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            start.ArgumentList.Add(typeof(BadInputRun).Assembly.Location);
        }

        foreach (var arg in new[] { CaseOption, c.Id }.Concat(extra))
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["TMPDIR"] = runFolder;

        // A read without a bound stops at 2 GiB instead of taking the machine's memory.
        start.Environment["DOTNET_GCHeapHardLimit"] = "0x80000000";
        var outcome = new BadInputOutcome(c.Id);
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(CaseLimit))
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            outcome.Fail($"the game hung: no end within {CaseLimit.TotalSeconds:0} s");
            return outcome;
        }

        var line = output.Result.Split('\n').FirstOrDefault(l => l.StartsWith(ResultPrefix, StringComparison.Ordinal));
        if (line is null)
        {
            // The runtime's own line says what ended it ("Unhandled exception. ...", "Out of memory.").
            var lines = errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var why = lines.FirstOrDefault(l => l.StartsWith("Unhandled exception", StringComparison.Ordinal)) ?? lines.LastOrDefault() ?? "";
            outcome.Fail($"the process ended with code {child.ExitCode}: {why.Trim()}");
            return outcome;
        }

        var result = JsonSerializer.Deserialize<ChildResult>(line[ResultPrefix.Length..])!;
        outcome.Failures.AddRange(result.Failures);
        outcome.Notes.AddRange(result.Notes);
        return outcome;
    }

    private sealed record ChildResult(List<string> Failures, List<string> Notes);
}
