using System.Collections;
using Wheelwright.Platform.Physics;

namespace Wheelwright.Platform.Scene;

/// <summary>A component that can be enabled and receives the lifecycle, frame and physics-step callbacks.</summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    [RuntimeState] internal bool awoken;
    [RuntimeState] internal bool started;
    [RuntimeState] internal bool running;
    [RuntimeState] internal int fixedSlot = -1, updateSlot = -1, lateSlot = -1;

    /// <summary>An enabled behaviour on an active object gets frame callbacks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!destroyed && awoken) RefreshRunning();
        }
    }

    /// <summary>True while enabled on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => running;

    internal bool RawEnabled { get => enabled; set => enabled = value; }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    internal override void HierarchyActivationChanged(bool active)
    {
        if (active && !awoken)
        {
            awoken = true;
            Callbacks.Run(this, nameof(Awake), Awake);
            if (destroyed || !gameObject.activeInHierarchy) return;
        }
        if (!active) Scene.Of(this)?.Scheduler.StopRoutines(this);
        RefreshRunning();
    }

    private void RefreshRunning()
    {
        bool now = enabled && !destroyed && gameObject.activeInHierarchy;
        if (now == running) return;
        running = now;
        var scene = gameObject.scene;
        if (now)
        {
            scene?.Behaviours.Add(this);
            Callbacks.Run(this, nameof(OnEnable), OnEnable);
        }
        else
        {
            scene?.Behaviours.Remove(this);
            Callbacks.Run(this, nameof(OnDisable), OnDisable);
        }
    }

    internal override void HandleDestroy()
    {
        if (running)
        {
            running = false;
            gameObject.scene?.Behaviours.Remove(this);
            Callbacks.Run(this, nameof(OnDisable), OnDisable);
        }
        gameObject.scene?.Scheduler.Forget(this);
        if (awoken) Callbacks.Run(this, nameof(OnDestroy), OnDestroy);
    }

    // The per-frame calls catch inline: a method-group delegate here would allocate on every call.
    internal void CallStart()
    {
        started = true;
        try { Start(); } catch (Exception ex) { Callbacks.Report(this, nameof(Start), ex); }
    }

    internal void CallFixedUpdate()
    {
        try { FixedUpdate(); } catch (Exception ex) { Callbacks.Report(this, nameof(FixedUpdate), ex); }
    }

    internal void CallUpdate()
    {
        try { Update(); } catch (Exception ex) { Callbacks.Report(this, nameof(Update), ex); }
    }

    internal void CallLateUpdate()
    {
        try { LateUpdate(); } catch (Exception ex) { Callbacks.Report(this, nameof(LateUpdate), ex); }
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this behaviour after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Scene.Of(this)?.Scheduler.Invoke(this, methodName, delay);

    /// <summary>Cancels every pending invoke of <paramref name="methodName"/> on this behaviour.</summary>
    public void CancelInvoke(string methodName) => Scene.Of(this)?.Scheduler.CancelInvoke(this, methodName);

    /// <summary>Cancels every pending invoke on this behaviour.</summary>
    public void CancelInvoke() => Scene.Of(this)?.Scheduler.CancelInvoke(this, null);

    /// <summary>True while an invoke of <paramref name="methodName"/> is pending.</summary>
    public bool IsInvoking(string methodName) => Scene.Of(this)?.Scheduler.IsInvoking(this, methodName) ?? false;

    /// <summary>Runs a routine now up to its first wait; it goes on each frame until it ends or this object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var scene = Scene.Of(this) ?? throw new InvalidOperationException($"\"{Name}\" is not in a scene");
        return scene.Scheduler.Start(this, routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Scene.Of(this)?.Scheduler.StopRoutines(this);
}
