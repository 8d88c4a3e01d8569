/*
 * Runs a headless host through its life and checks what it leaves behind and how it drives frames.
 * Disposal, relaunching and a caller's own folder are judged by looking at objects and disk after
 * a using block has closed. The other tests step frames and compare counts, clocks, random draws
 * or pointer edges. The engine's state is reached through static classes, so each test opens a
 * host before touching them.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Engine.Tests.Core;

namespace CribSheet.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this empties the shared static log beforehand
    /// and the exact counts of one can't include earlier calls.
    /// </summary>
    public HeadlessHostTests() => MomentLog.Clear();

    [Fact]
    public void Disposal_destroys_every_object_and_deletes_its_data_folder()
    {
        GameObject scene, kept, child;
        string folder;
        using (var host = new HeadlessHost())
        {
            folder = host.DataFolder;
            scene = new GameObject("Scene");
            scene.AddComponent<Recorder>();
            kept = new GameObject("Kept");
            kept.AddComponent<Recorder>();
            // Disposal has to destroy this object too, although the flag lets it outlive a scene
            // load, and the child under it must still get OnDestroy just once.
            GameObject.DontDestroyOnLoad(kept);
            child = new GameObject("Child", kept.Transform);
            child.AddComponent<Recorder>();
            PlayerPrefs.SetInt("A", 1);
            File.WriteAllText(DataFolder.PathOf("extra.json"), "{}");
            host.Step(2);
            Assert.True(Directory.Exists(folder));
        }

        Assert.False(scene.IsAlive);
        Assert.False(kept.IsAlive);
        Assert.False(child.IsAlive);
        Assert.Equal(1, MomentLog.Count("Scene.OnDestroy"));
        Assert.Equal(1, MomentLog.Count("Kept.OnDestroy"));
        Assert.Equal(1, MomentLog.Count("Child.OnDestroy"));
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void A_relaunch_keeps_the_folder_and_the_last_host_deletes_it()
    {
        string folder;
        using (var first = new HeadlessHost())
        {
            folder = first.DataFolder;
            var go = new GameObject("Old");
            go.AddComponent<Recorder>();
            // Declared inside the block, so second is disposed before first, and the folder check
            // after the block runs when both hosts are gone.
            using var second = first.Relaunch();
            Assert.False(go.IsAlive);
            Assert.Equal(folder, second.DataFolder);
            Assert.True(Directory.Exists(folder));
            Assert.Equal(0, Time.FrameCount);
        }

        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void A_host_on_a_given_folder_leaves_it_in_place()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cribsheet-given-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(folder))
            {
                PlayerPrefs.SetInt("A", 1);
            }

            // Read after disposal, so it shows both that the folder survived and that the
            // preference reached the disk.
            Assert.True(File.Exists(Path.Combine(folder, "prefs.json")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Every_host_starts_from_the_same_random_draws()
    {
        float[] first;
        using (var host = new HeadlessHost())
        {
            first = [Rand.Range(0f, 1f), Rand.Range(0f, 1f), Rand.Range(0, 100)];
        }

        using var again = new HeadlessHost();
        float[] second = [Rand.Range(0f, 1f), Rand.Range(0f, 1f), Rand.Range(0, 100)];
        Assert.Equal(first, second);
    }

    [Fact]
    public void Run_until_stops_when_the_condition_holds_or_at_its_limit()
    {
        using var host = new HeadlessHost();

        // The limit counts from the call, not from the host's start: 10 frames here and 25 below
        // give 35.
        Assert.True(host.RunUntil(() => Time.FrameCount == 10, maxFrames: 100));
        Assert.Equal(10, host.Frames);

        Assert.False(host.RunUntil(() => false, maxFrames: 25));
        Assert.Equal(35, host.Frames);
    }

    /// <summary>
    /// Real time runs at 60 frames a second: 0.5 gives 30, while 0.01 is 0.6 of a frame and still
    /// takes one whole step. Time scale 0 holds game time at zero, so the length can't be measured
    /// by that clock.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 0)]
    public void Run_for_steps_fixed_sixtieths_of_a_second_of_real_time(float seconds, int frames)
    {
        using var host = new HeadlessHost();
        Time.TimeScale = 0f;

        host.RunFor(seconds);

        Assert.Equal(frames, host.Frames);
        Assert.Equal(frames / 60f, Time.RealTime, 4);
        Assert.Equal(0f, Time.GameTime);
    }

    [Fact]
    public void Pointer_input_reaches_the_engine_with_its_edges()
    {
        using var host = new HeadlessHost();
        var seen = new List<(bool Pressed, bool Held, bool Released)>();
        var probe = new GameObject("Probe").AddComponent<PointerProbe>();
        probe.Seen = seen;

        // ClickAt runs two frames itself, press then release, and the extra step gives the third,
        // empty entry. Held is already true in the pressed frame and false in the released one.
        host.ClickAt(new System.Numerics.Vector2(100, 200));
        host.Step();

        Assert.Equal(new[] { (true, true, false), (false, false, true), (false, false, false) }, seen);
        Assert.Equal(new System.Numerics.Vector2(100, 200), Input.PointerPosition);
    }

    private sealed class PointerProbe : Behaviour
    {
        public List<(bool, bool, bool)>? Seen { get; set; }

        protected override void Update() => Seen!.Add((Input.PointerPressed, Input.PointerHeld, Input.PointerReleased));
    }
}
