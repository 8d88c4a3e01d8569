/*
 * Turns the argument array into an AppOptions in one pass from left to right. Each argument is
 * first split into a name and an optional inline value; a switch that needs a value then takes the
 * inline one or the argument after it, moving the shared index forward. Numbers are range-checked
 * before they are stored. A refused value leaves its option as it was and adds a line to the
 * problem list, which is attached to the result at the end for the caller to log.
 */
using System.Globalization;

namespace CribSheet.App;

/// <summary>Reads the few switches the game takes. Bad switches are reported and ignored, never fatal.</summary>
public static class CommandLine
{
    /// <summary>
    /// Printed as it stands: the literal is not interpolated, so $XDG_DATA_HOME stays as text. The
    /// switches and the default size are written out by hand, so a change to the cases in Parse
    /// needs one here too.
    /// </summary>
    public const string Usage = """
        Usage: cribsheet [--data DIR] [--scene NAME] [--frames N] [--screenshot PATH] [--report-fps] [--target-fps N] [--size WxH] [--remote-config FILE|URL]
          --data DIR         keep saved files in DIR instead of $XDG_DATA_HOME/cribsheet
          --scene NAME       start in the scene NAME instead of the boot scene
          --frames N         quit after N frames
          --screenshot PATH  save a PNG of the last frame (with --frames)
          --report-fps       log the window's frame rate
          --target-fps N     aim for N frames per second (0: as fast as possible), to measure frame cost
          --size WxH         open the window at W by H pixels (default 1280x720)
          --remote-config X  serve remote configuration from the file or http(s) address X
                             (else $CRIBSHEET_REMOTE_CONFIG, else the built-in document)
        """;

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        // The record is replaced by a changed copy at each accepted switch, so when a switch is
        // repeated the last accepted value wins.
        var options = new AppOptions();
        var problems = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var (name, inlineValue) = Split(arg);
            // Names match exactly, case included: --Scene falls through to the unknown arguments.
            switch (name)
            {
                case "--data":
                    if (TakeValue(args, ref i, inlineValue, name, problems) is { } dir)
                    {
                        options = options with { DataFolder = dir };
                    }

                    break;
                case "--scene":
                    if (TakeValue(args, ref i, inlineValue, name, problems) is { } scene)
                    {
                        options = options with { Scene = scene };
                    }

                    break;
                case "--frames":
                    if (TakeValue(args, ref i, inlineValue, name, problems) is { } n)
                    {
                        // Zero is refused here, as are signs and anything past int.MaxValue:
                        // 2147483648 fails to parse and is reported, and Frames stays null.
                        if (WholeNumber(n, 1, int.MaxValue, out var frames))
                        {
                            options = options with { Frames = frames };
                        }
                        else
                        {
                            problems.Add($"--frames wants a whole number above 0, not '{n}'; running until the window is closed.");
                        }
                    }

                    break;
                case "--screenshot":
                    if (TakeValue(args, ref i, inlineValue, name, problems) is { } path)
                    {
                        options = options with { ScreenshotPath = path };
                    }

                    break;
                case "--target-fps":
                    if (TakeValue(args, ref i, inlineValue, name, problems) is { } fps)
                    {
                        // Zero is a real setting here (as fast as possible), distinct from the
                        // null that keeps the game's own rate.
                        if (WholeNumber(fps, 0, 1000, out var rate))
                        {
                            options = options with { TargetFrameRate = rate };
                        }
                        else
                        {
                            problems.Add($"--target-fps wants a whole number from 0 to 1000, not '{fps}'; keeping the game's rate.");
                        }
                    }

                    break;
                case "--size":
                    if (TakeValue(args, ref i, inlineValue, name, problems) is { } size)
                    {
                        var parts = size.Split('x', 'X');
                        // Both halves must pass or neither is used: 800x600 gives (800, 600),
                        // while 100x720 (too narrow) and 800x600x2 (three parts) leave WindowSize
                        // null.
                        if (parts.Length == 2
                            && WholeNumber(parts[0], 160, 8192, out var w)
                            && WholeNumber(parts[1], 120, 8192, out var h))
                        {
                            options = options with { WindowSize = (w, h) };
                        }
                        else
                        {
                            problems.Add($"--size wants WIDTHxHEIGHT from 160x120 to 8192x8192, not '{size}'; using 1280x720.");
                        }
                    }

                    break;
                case "--remote-config":
                    if (TakeValue(args, ref i, inlineValue, name, problems) is { } remote)
                    {
                        options = options with { RemoteConfig = remote };
                    }

                    break;
                case "--report-fps":
                    options = options with { ReportFrameRate = true };
                    break;
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                default:
                    problems.Add($"Unknown argument '{arg}' ignored.");
                    break;
            }
        }

        return options with { Problems = problems };
    }

    /// <summary>Digits only (no sign, no spaces), within min..max.</summary>
    private static bool WholeNumber(string text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    /// <summary>
    /// Cuts at the first equals sign, so a value may hold more of them: --data=a=b gives --data and
    /// a=b. The sign must come after at least one character of name, so --=x stays whole and ends
    /// up as an unknown argument.
    /// </summary>
    private static (string Name, string? Value) Split(string arg)
    {
        var eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    /// <summary>
    /// Returns the switch's value, or null once the lack of one has been reported, so callers need
    /// only skip the null. The index moves only when the following argument is used up, which keeps
    /// Parse from reading that value as a switch.
    /// </summary>
    private static string? TakeValue(IReadOnlyList<string> args, ref int i, string? inlineValue, string name, List<string> problems)
    {
        if (inlineValue is not null)
        {
            // An empty inline value, as in --data=, is reported at once; the next argument is not
            // tried in its place.
            if (inlineValue.Length == 0)
            {
                problems.Add($"{name} needs a value; ignored.");
                return null;
            }

            return inlineValue;
        }

        // In --frames --report-fps the second switch is left for the loop to read. A single dash
        // does not stop the taking, so -5 is taken as a value and then refused by the number
        // check. A value that itself starts with two dashes has to be given inline.
        if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 0)
        {
            i++;
            return args[i];
        }

        problems.Add($"{name} needs a value; ignored.");
        return null;
    }
}
