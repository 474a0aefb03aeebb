using System.Collections;
using Wheelwright.Platform.Physics;

namespace Wheelwright.Platform.Scene;

/// <summary>A component that can be enabled and receives the lifecycle, frame and physics-step callbacks.</summary>
/// <remarks>
/// The hooks, in the order a behaviour meets them:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when its object is first active in the hierarchy, even if the behaviour is disabled.</item>
/// <item><see cref="OnEnable"/>: right after Awake, and each time it becomes enabled on an active object again.</item>
/// <item><see cref="Start"/>: once, before its first FixedUpdate or Update, while it is enabled.</item>
/// <item><see cref="FixedUpdate"/>: on each physics step of a frame (none or several), before the physics world steps.</item>
/// <item><see cref="OnTriggerEnter"/> and <see cref="OnTriggerExit"/>: after the physics step that began or ended the overlap.</item>
/// <item><see cref="Update"/>: once a frame, after the physics steps; due invokes and routines run after every Update.</item>
/// <item><see cref="LateUpdate"/>: once a frame, after every Update, invoke and routine, before drawing.</item>
/// <item><see cref="OnDisable"/>: when it is disabled, its object deactivated, or before it is destroyed.</item>
/// <item><see cref="OnDestroy"/>: when it is destroyed (at the end of the frame for Destroy, at once for DestroyImmediate), if it ever woke.</item>
/// </list>
/// A hook that throws is logged with its exception; the others, and the frame, go on.
/// </remarks>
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

    /// <summary>Once, when the object is first active in the hierarchy: set up what other hooks rely on.</summary>
    protected virtual void Awake() { }

    /// <summary>After Awake and whenever the behaviour starts running again.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, before the first FixedUpdate or Update: every object made in the same frame has woken by now.</summary>
    protected virtual void Start() { }

    /// <summary>On each physics step, before the physics world steps.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Once a frame, after the frame's physics steps.</summary>
    protected virtual void Update() { }

    /// <summary>Once a frame, after every Update, invoke and routine: for what must see the frame's final poses.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>When the behaviour stops running: disabled, its object deactivated, or about to be destroyed.</summary>
    protected virtual void OnDisable() { }

    /// <summary>When the behaviour is destroyed, after OnDisable; only if it ever woke.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>After the physics step in which <paramref name="other"/> began to overlap a trigger of this object.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>After the physics step in which <paramref name="other"/> stopped overlapping a trigger of this object.</summary>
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
