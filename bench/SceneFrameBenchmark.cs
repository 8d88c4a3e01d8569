using BenchmarkDotNet.Attributes;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Bench;

/// <summary>
/// One steady frame of the headless frame loop over the busy scene (500 active objects on top of the demo room).
/// Goals: 0 bytes allocated and under 0.2 ms per frame.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBenchmark
{
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _host = new HeadlessHost();
        BusyScene.Register();
        SceneManager.LoadSceneNow(BusyScene.Name);

        // Past the first frames: starts, static batches, path searches, list growth.
        _host.Step(600);
    }

    [Benchmark]
    public void Frame() => _host!.Step();

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
