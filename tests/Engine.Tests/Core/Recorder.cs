using CribSheet.Engine.Core;

namespace CribSheet.Engine.Tests.Core;

/// <summary>
/// Notes what the engine does to it: every moment of its life on the shared timeline as "objectName.Moment", and
/// every operation that clip events call, with its frame, in <see cref="Calls"/>. Clips animate its two values.
/// </summary>
public class Recorder : Behaviour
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

    protected override void Awake() => Moment("Awake");

    protected override void OnEnable() => Moment("OnEnable");

    protected override void Start() => Moment("Start");

    protected override void FixedUpdate() => Moment("FixedUpdate");

    protected override void Update() => Moment("Update");

    protected override void LateUpdate() => Moment("LateUpdate");

    protected override void OnDisable() => Moment("OnDisable");

    protected override void OnDestroy() => Moment("OnDestroy");

    protected override void OnApplicationFocus(bool focused) => Moment("Focus:" + focused);

    protected override void OnApplicationPause(bool paused) => Moment("Pause:" + paused);

    private void Hidden() => Note("Hidden");

    private void Note(string call)
    {
        Calls.Add(call);
        Frames.Add(Time.FrameCount);
    }

    private void Moment(string moment)
    {
        var line = Name + "." + moment;
        MomentLog.Log.Add(line);
        if (MomentLog.ThrowIn == line)
        {
            throw new InvalidOperationException("thrown on purpose in " + line);
        }
    }
}
