using System.Reflection;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Engine.Tests.Core;

public class LogTests
{
    [Fact]
    public void AnExceptionIsOneLineWithItsPlaceTypeMessageAndThrowingMethod()
    {
        using var host = new HeadlessHost();

        Log.Exception(Caught(Thrower), "Loading");

        var line = Assert.Single(host.LogLines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal("Loading: InvalidOperationException: no tips (in LogTests.Thrower)", line.Message);
    }

    [Fact]
    public void AReflectionWrapperIsLookedThrough()
    {
        using var host = new HeadlessHost();
        var method = typeof(LogTests).GetMethod(nameof(Thrower), BindingFlags.NonPublic | BindingFlags.Static)!;

        Log.Exception(Caught(() => method.Invoke(null, null)), "Animation event");

        Assert.Equal("Animation event: InvalidOperationException: no tips (in LogTests.Thrower)", Assert.Single(host.LogLines).Message);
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

        throw new InvalidOperationException("nothing was thrown");
    }
}
