/*
 * Feeds window states to WindowEvents one frame at a time and records which callbacks a behaviour
 * receives. Each Observe is followed by a host step, so a change has a frame in which to arrive.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Desktop.Tests.Host;

public sealed class WindowEventsTests
{
    [Fact]
    public void Minimise_and_focus_changes_reach_behaviours_once_each_and_steady_states_say_nothing()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("Probe").AddComponent<Probe>();
        var events = new WindowEvents();
        host.Step();

        // (focused, minimised) as read each frame: steady, lose focus, minimise, stay, restore, refocus.
        var frames = new[] { (true, false), (true, false), (false, false), (false, true), (false, true), (false, false), (true, false), (true, false) };
        foreach (var (focused, minimised) in frames)
        {
            events.Observe(focused, minimised);
            host.Step();
        }

        // Eight frames yield four events: focus goes at the third, pause starts at the fourth and
        // ends at the sixth, and focus returns at the seventh. The others repeat the state before
        // them.
        Assert.Equal(new[] { "focus False", "pause True", "pause False", "focus True" }, probe.Seen);
        Assert.True(Application.IsFocused);
        Assert.False(Application.IsPaused);
    }

    private sealed class Probe : Behaviour
    {
        public List<string> Seen { get; } = new();

        protected override void OnApplicationFocus(bool focused) => Seen.Add($"focus {focused}");

        protected override void OnApplicationPause(bool paused) => Seen.Add($"pause {paused}");
    }
}
