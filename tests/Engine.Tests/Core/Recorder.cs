using CribSheet.Engine.Core;

namespace CribSheet.Engine.Tests.Core;

/// <summary>Writes every moment it hears to the shared timeline as "objectName.Moment".</summary>
internal class Recorder : Behaviour
{
    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void Update() => Note("Update");

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    protected internal override void OnApplicationFocus(bool focused) => Note("Focus:" + focused);

    protected internal override void OnApplicationPause(bool paused) => Note("Pause:" + paused);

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
