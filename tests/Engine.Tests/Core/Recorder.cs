using CribSheet.Engine.Core;

namespace CribSheet.Engine.Tests.Core;

/// <summary>Writes every moment it hears to the shared timeline as "objectName.Moment".</summary>
internal class Recorder : Behaviour
{
    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void Update() => Note("Update");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnApplicationFocus(bool focused) => Note("Focus:" + focused);

    protected override void OnApplicationPause(bool paused) => Note("Pause:" + paused);

    private void Note(string moment)
    {
        var line = Name + "." + moment;
        MomentLog.Log.Add(line);
        if (MomentLog.ThrowIn == line)
        {
            throw new InvalidOperationException("thrown on purpose in " + line);
        }
    }
}
