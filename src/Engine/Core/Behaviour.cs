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

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationFocus(bool focused) { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    // The engine calls the moments through these, so the moments themselves stay protected, and whatever a
    // moment starts knows its owner.
    internal void CallAwake()
    {
        using var running = Owners.Enter(this);
        Awake();
    }

    internal void CallOnEnable()
    {
        using var running = Owners.Enter(this);
        OnEnable();
    }

    internal void CallStart()
    {
        using var running = Owners.Enter(this);
        Start();
    }

    internal void CallFixedUpdate()
    {
        using var running = Owners.Enter(this);
        FixedUpdate();
    }

    internal void CallUpdate()
    {
        using var running = Owners.Enter(this);
        Update();
    }

    internal void CallLateUpdate()
    {
        using var running = Owners.Enter(this);
        LateUpdate();
    }

    internal void CallOnDisable()
    {
        using var running = Owners.Enter(this);
        OnDisable();
    }

    internal void CallOnDestroy()
    {
        using var running = Owners.Enter(this);
        OnDestroy();
    }

    internal void CallOnApplicationPause(bool paused)
    {
        using var running = Owners.Enter(this);
        OnApplicationPause(paused);
    }

    internal void CallOnApplicationFocus(bool focused)
    {
        using var running = Owners.Enter(this);
        OnApplicationFocus(focused);
    }

    internal void CallOnTriggerEnter(Collider other)
    {
        using var running = Owners.Enter(this);
        OnTriggerEnter(other);
    }

    internal void CallOnTriggerStay(Collider other)
    {
        using var running = Owners.Enter(this);
        OnTriggerStay(other);
    }

    internal void CallOnTriggerExit(Collider other)
    {
        using var running = Owners.Enter(this);
        OnTriggerExit(other);
    }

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
