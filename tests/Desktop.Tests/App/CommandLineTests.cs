using CribSheet.App;
using CribSheet.Engine.Hosting;

namespace CribSheet.Desktop.Tests.App;

public sealed class CommandLineTests
{
    [Fact]
    public void Reads_every_switch_in_either_form()
    {
        using var host = new HeadlessHost();

        var o = CommandLine.Parse(new[] { "--data", "/tmp/d", "--scene=Menu", "--frames", "30", "--screenshot=/tmp/s.png", "--report-fps", "--size", "800x600", "--target-fps=0" });

        Assert.Equal("/tmp/d", o.DataFolder);
        Assert.Equal("Menu", o.Scene);
        Assert.Equal(30, o.Frames);
        Assert.Equal("/tmp/s.png", o.ScreenshotPath);
        Assert.True(o.ReportFrameRate);
        Assert.Equal((800, 600), o.WindowSize);
        Assert.Equal(0, o.TargetFrameRate);
        Assert.Empty(o.Problems);
    }

    [Theory]
    [InlineData("--frames", "0", "--frames wants a whole number above 0")]
    [InlineData("--frames", "-5", "--frames wants a whole number above 0")]
    [InlineData("--frames", "ten", "--frames wants a whole number above 0")]
    [InlineData("--frames", "99999999999", "--frames wants a whole number above 0")]
    [InlineData("--data", "--frames", "--data needs a value")]
    [InlineData("--bogus", "1", "Unknown argument '--bogus'")]
    [InlineData("--size", "100x100", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size", "1280", "--size wants WIDTHxHEIGHT")]
    [InlineData("--target-fps", "-1", "--target-fps wants a whole number")]
    public void Bad_switches_are_reported_and_leave_safe_defaults(string name, string value, string problem)
    {
        using var host = new HeadlessHost();

        var o = CommandLine.Parse(new[] { name, value });

        Assert.Null(o.Frames);
        Assert.Null(o.DataFolder);
        Assert.Null(o.WindowSize);
        Assert.Null(o.TargetFrameRate);
        Assert.Contains(o.Problems, p => p.StartsWith(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void A_switch_missing_its_value_at_the_end_is_reported()
    {
        using var host = new HeadlessHost();

        var o = CommandLine.Parse(new[] { "--scene" });

        Assert.Null(o.Scene);
        Assert.Contains("--scene needs a value; ignored.", o.Problems);
    }

    [Theory]
    [InlineData(new[] { "--screenshot", "/tmp/s.png" }, true)]
    [InlineData(new[] { "--screenshot", "/tmp/s.png", "--frames", "5" }, false)]
    [InlineData(new[] { "--frames", "5" }, false)]
    public void A_screenshot_without_a_frame_count_is_reported_at_the_start(string[] args, bool reported)
    {
        using var host = new HeadlessHost();

        var o = CommandLine.Parse(args);

        Assert.Equal(reported, o.Problems.Any(p => p.StartsWith("--screenshot needs --frames", StringComparison.Ordinal)));
    }
}
