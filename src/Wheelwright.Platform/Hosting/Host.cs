using Wheelwright.Platform.Scene;
using SceneType = Wheelwright.Platform.Scene.Scene;

namespace Wheelwright.Platform.Hosting;

/// <summary>
/// One running world: scene, clocks, log and engine services, stepped by the game loop.
/// The headless host and the window host run the same loop; only the devices differ.
/// </summary>
public sealed class Host : IDisposable
{
    [ThreadStatic] private static Host? current;

    private readonly List<HostService> services = new();
    // The services as the hooks walk them: a service attached from inside a hook joins from the next walk on.
    // Remade only when the list changes, so that a frame and its physics steps allocate nothing for it.
    private HostService[]? hookOrder;
    private bool disposed;

    private Host(bool headless)
    {
        IsHeadless = headless;
        Scene = new SceneType();
        current = this;
    }

    /// <summary>The host running on this thread.</summary>
    public static Host Current => current ?? throw new InvalidOperationException("No host is running on this thread; create one with Host.Headless()");

    public static Host? CurrentOrNull => current;

    /// <summary>A fresh world with no window: scripted input, silent audio. It becomes the current host of this thread.</summary>
    public static Host Headless() => new(headless: true);

    /// <summary>A fresh world for the window host; it becomes the current host of this thread.</summary>
    internal static Host ForWindow() => new(headless: false) { Log = { EchoToConsole = true, DeferEcho = true } };

    public bool IsHeadless { get; }

    public SceneType Scene { get; }

    public Clock Clock { get; } = new();

    public LogSink Log { get; } = new();

    /// <summary>The most physics steps one frame may run; a slower frame drops the rest of its backlog.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>The longest frame the clocks accept; longer gaps (a debugger pause) are cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Makes this the current host of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>The service of this kind, made and attached on first use.</summary>
    public T Service<T>() where T : HostService, new()
    {
        var found = FindService<T>();
        if (found is not null) return found;
        var made = new T();
        AddService(made);
        return made;
    }

    /// <summary>The attached services in hook order.</summary>
    public IReadOnlyList<HostService> Services => services;

    public T? FindService<T>() where T : HostService
    {
        foreach (var s in services)
        {
            if (s is T t) return t;
        }
        return null;
    }

    /// <summary>Attaches a service that needs construction arguments; replaces none.</summary>
    public void AddService(HostService service)
    {
        service.Host = this;
        int i = services.FindLastIndex(s => s.Order <= service.Order);
        services.Insert(i + 1, service);
        hookOrder = null;
        service.Attached();
    }

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="frameSeconds"/> each.</summary>
    public void RunFrames(int count, float frameSeconds = Clock.DefaultFixedDeltaTime)
    {
        for (int i = 0; i < count; i++) RunFrame(frameSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(float seconds, float frameSeconds = Clock.DefaultFixedDeltaTime)
        => RunFrames((int)MathF.Ceiling(seconds / frameSeconds - 1e-4f), frameSeconds);

    /// <summary>
    /// One frame: zero or more physics steps (each: every FixedUpdate, the physics step, trigger callbacks),
    /// then every Update, due invokes and routines, every LateUpdate, drawing, and the end-of-frame destroys.
    /// </summary>
    public void RunFrame(float realSeconds)
    {
        if (disposed) throw new ObjectDisposedException(nameof(Host));
        current = this;
        var clock = Clock;
        float unscaled = float.IsFinite(realSeconds) ? Math.Clamp(realSeconds, 0f, MaximumDeltaTime) : 0f;
        clock.UnscaledDeltaTime = unscaled;
        clock.UnscaledTime += unscaled;
        clock.DeltaTime = unscaled * clock.TimeScale;
        clock.GameTime += clock.DeltaTime;
        clock.FrameCount++;

        ForEachService(static s => s.BeginFrame());

        int steps = 0;
        double step = clock.FixedDeltaTime;
        while (clock.FixedTime + step <= clock.GameTime + 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            FixedStep();
            steps++;
        }
        if (clock.FixedTime + step <= clock.GameTime) clock.FixedTime = clock.GameTime;

        Scene.Scheduler.SetTime(clock.GameTime);
        Scene.Behaviours.FlushStarts();
        Scene.Behaviours.RunUpdate();
        Scene.Scheduler.Run();
        Scene.Behaviours.RunLateUpdate();
        if (!IsHeadless) ForEachService(static s => s.Draw());
        Scene.FlushDestroys();
        ForEachService(static s => s.EndFrame());
        // The frame's log lines reach the console only now, so writing them never lengthens the work that made them.
        Log.FlushEcho();
    }

    private void FixedStep()
    {
        var clock = Clock;
        clock.FixedTime += clock.FixedDeltaTime;
        clock.InFixedStep = true;
        try
        {
            Scene.Behaviours.FlushStarts();
            Scene.Behaviours.RunFixedUpdate();
            float dt = clock.FixedDeltaTime;
            foreach (var s in HookOrder()) Guard(s, "FixedStep", dt, static (s, dt) => s.FixedStep(dt));
        }
        finally
        {
            clock.InFixedStep = false;
        }
    }

    private void ForEachService(Action<HostService> hook)
    {
        foreach (var s in HookOrder()) Guard(s, "hook", hook, static (s, hook) => hook(s));
    }

    private HostService[] HookOrder() => hookOrder ??= services.ToArray();

    private static void Guard<TArg>(HostService s, string what, TArg arg, Action<HostService, TArg> action)
    {
        try
        {
            action(s, arg);
        }
        catch (Exception ex)
        {
            Wheelwright.Platform.Scene.Log.Error($"{ex.GetType().Name} in {s.GetType().Name}.{what}: {ex.Message}", ex);
        }
    }

    /// <summary>Destroys the scene, shuts the services down and releases the thread's current host.</summary>
    public void Dispose()
    {
        if (disposed) return;
        var previous = current;
        current = this;
        Scene.DestroyAll();
        foreach (var s in services.ToArray().Reverse()) Guard(s, "Shutdown", 0, static (s, _) => s.Shutdown());
        services.Clear();
        hookOrder = null;
        Log.FlushEcho();
        disposed = true;
        current = previous == this ? null : previous;
    }
}
