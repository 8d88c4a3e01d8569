using CribSheet.Engine.Core;

namespace CribSheet.Engine.Tests.Animation;

/// <summary>A component that clips animate and whose methods clip events call; it notes each call with its frame.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Calls { get; } = new();

    public List<int> Frames { get; } = new();

    public float Alpha { get; set; }

    public float Other { get; set; }

    public int Count(string call) => Calls.Count(c => c == call);

    public void Hit() => Note("Hit");

    public void Mark(string label) => Note(label);

    public void Boom() => throw new InvalidOperationException("event failed");

    public void DestroySelf()
    {
        Note("DestroySelf");
        Destroy(GameObject);
    }

    private void Hidden() => Note("Hidden");

    private void Note(string call)
    {
        Calls.Add(call);
        Frames.Add(Time.FrameCount);
    }
}
