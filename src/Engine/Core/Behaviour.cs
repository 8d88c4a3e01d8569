using System.Collections;
using CribSheet.Engine.Physics;
using CribSheet.Engine.Scheduling;

namespace CribSheet.Engine.Core;

/// <summary>
/// A component with moments the engine calls: Awake at creation, OnEnable, Start before its first frame,
/// FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy, the application's pause and focus, and trigger contacts.
/// The frame loop fixes their order.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            World.OnBehaviourEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAlive && EnableCalled;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnableCalled { get; set; }

    internal bool PendingBatch { get; set; }

    internal bool StartQueued { get; set; }

    internal bool DestroyNotified { get; set; }

    /// <summary>Which of the per-frame moments this type overrides, so the loop skips the others.</summary>
    internal MomentMask Moments { get; set; }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Calls the named method of this component after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay) => Scheduler.Invoke(this, methodName, delay, null);

    /// <summary>Calls the named method after a delay, then every rate game seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => Scheduler.Invoke(this, methodName, delay, rate);

    public void CancelInvoke() => Scheduler.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => Scheduler.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => Scheduler.IsInvoking(this, methodName);

    public bool IsInvoking() => Scheduler.IsInvoking(this, null);

    /// <summary>Runs the routine at once up to its first wait; it resumes after Update, at the earliest on the next frame.</summary>
    public Coroutine StartCoroutine(IEnumerator? routine) => Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => Scheduler.Stop(coroutine);

    public void StopAllCoroutines() => Scheduler.StopAll(this);
}
