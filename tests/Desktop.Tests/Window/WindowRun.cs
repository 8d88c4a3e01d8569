using System.Diagnostics;
using System.Text;

namespace CribSheet.Desktop.Tests.Window;

/// <summary>Starts the built game (cribsheet.dll beside the tests) as its own process and waits for it, within a bound.</summary>
public static class WindowRun
{
    public const string RequireDisplayVariable = "CRIBSHEET_REQUIRE_DISPLAY";

    /// <summary>The window opens through X11 only, so a Wayland session counts through its DISPLAY (XWayland).</summary>
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool DisplayRequired => Environment.GetEnvironmentVariable(RequireDisplayVariable) == "1";

    /// <summary>Skips the test where no display exists, unless a display is required (then it fails).</summary>
    public static void RequireDisplayOrSkip()
    {
        if (HasDisplay)
        {
            return;
        }

        if (DisplayRequired)
        {
            Assert.Fail($"{RequireDisplayVariable}=1 but there is no display (DISPLAY is not set); the window test cannot run.");
        }

        Skip.If(true, "No display (DISPLAY is not set): the window test is skipped. Run it under xvfb-run, as .ci/run does.");
    }

    /// <summary>Runs the game with the arguments; returns its exit code and everything it wrote to its error stream.</summary>
    public static (int ExitCode, string Log) Run(params string[] args) => RunWith(new Dictionary<string, string>(), args);

    /// <summary>Runs the game with extra environment variables.</summary>
    public static (int ExitCode, string Log) RunWith(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "cribsheet.dll");
        Assert.True(File.Exists(app), $"The game is not built beside the tests: {app}");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var (name, value) in environment)
        {
            info.Environment[name] = value;
        }

        info.ArgumentList.Add(app);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        var log = new StringBuilder();
        using var process = new Process { StartInfo = info };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) { lock (log) { log.AppendLine(e.Data); } } };
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) { lock (log) { log.AppendLine(e.Data); } } };
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The game did not quit within 120 s of its frame limit.\n" + log);
        }

        process.WaitForExit();
        lock (log)
        {
            return (process.ExitCode, log.ToString());
        }
    }
}
