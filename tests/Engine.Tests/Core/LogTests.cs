/*
 * Checks the text of log lines: the one-line form of exceptions, the escaping of control
 * characters and the length limit. Caught supplies exceptions that were really thrown, since the
 * line names the throwing method, and HeadlessHost collects the lines that the tests read back.
 */
using System.Reflection;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Engine.Tests.Core;

public class LogTests
{
    [Fact]
    public void An_exception_is_one_line_with_its_place_type_message_and_throwing_method()
    {
        using var host = new HeadlessHost();

        Log.Exception(Caught(Thrower), "Loading");

        var line = Assert.Single(host.LogLines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal("Loading: InvalidOperationException: no tips (in LogTests.Thrower)", line.Message);
    }

    [Fact]
    public void A_reflection_wrapper_is_looked_through()
    {
        using var host = new HeadlessHost();
        var method = typeof(LogTests).GetMethod(nameof(Thrower), BindingFlags.NonPublic | BindingFlags.Static)!;

        // Invoke wraps the error in a TargetInvocationException; the line must name the inner
        // exception and the method that threw it.
        Log.Exception(Caught(() => method.Invoke(null, null)), "Animation event");

        Assert.Equal("Animation event: InvalidOperationException: no tips (in LogTests.Thrower)", Assert.Single(host.LogLines).Message);
    }

    /// <summary>
    /// Control characters and the Unicode line separators come out as visible escapes, so one
    /// message stays one line. The last row shows that backslashes, accents and symbols pass
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("banner_type is '7x\n[error] FORGED\u001b[31m'", @"banner_type is '7x\n[error] FORGED\u001b[31m'")]
    [InlineData("a\r\nb\tc\u0000d\u007fe\u009bf", @"a\r\nb\tc\u0000d\u007fe\u009bf")]
    [InlineData("one\u2028two\u2029three", @"one\u2028two\u2029three")]
    [InlineData(@"C:\games\cribsheet: élève ✓", @"C:\games\cribsheet: élève ✓")]
    public void Outside_text_in_a_line_can_forge_no_line_and_send_no_terminal_escape(string message, string written)
    {
        using var host = new HeadlessHost();
        var console = new StringWriter();
        var before = Console.Error;
        Console.SetError(console);
        // Console.Error and the two log settings are process-wide, so they are saved here and put
        // back in the finally block even if the call throws.
        var (enabled, level) = (Log.ConsoleEnabled, Log.ConsoleLevel);
        try
        {
            Log.ConsoleEnabled = true;
            Log.ConsoleLevel = LogLevel.Info;
            Log.Warning(message);
        }
        finally
        {
            Console.SetError(before);
            (Log.ConsoleEnabled, Log.ConsoleLevel) = (enabled, level);
        }

        Assert.Equal(written, Assert.Single(host.LogLines).Message);
        Assert.Equal("[warn] " + written + Environment.NewLine, console.ToString());
    }

    [Fact]
    public void A_long_outside_text_is_cut_before_it_is_escaped()
    {
        // The limit counts raw characters: the first four are a, b, c and the newline, which is
        // then written as two. Escaping first and cutting at four would leave a lone backslash.
        Assert.Equal(@"abc\n...", LogText.Escape("abc\ndefgh", 4));
        Assert.Equal("abc", LogText.Escape("abc", 4));
        Assert.Equal("", LogText.Escape(null));
    }

    private static void Thrower() => throw new InvalidOperationException("no tips");

    private static Exception Caught(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            return e;
        }

        // Outside the try block, so it is not caught here and fails a test whose action did not
        // throw.
        throw new InvalidOperationException("nothing was thrown");
    }
}
