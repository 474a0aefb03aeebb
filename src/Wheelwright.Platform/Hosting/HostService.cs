namespace Wheelwright.Platform.Hosting;

/// <summary>
/// An engine service owned by one host (physics, input, audio, rendering). The loop calls its hooks at fixed
/// points of the frame, in ascending <see cref="Order"/>.
/// </summary>
public abstract class HostService
{
    /// <summary>The host that owns this service.</summary>
    public Host Host { get; internal set; } = null!;

    /// <summary>Lower orders run first in every hook.</summary>
    public virtual int Order => 0;

    /// <summary>Called once, when the service is attached to its host.</summary>
    protected internal virtual void Attached() { }

    /// <summary>At the start of each frame, before any physics step (input polling).</summary>
    protected internal virtual void BeginFrame() { }

    /// <summary>In each physics step, after every FixedUpdate (the physics step, then trigger callbacks).</summary>
    protected internal virtual void FixedStep(float deltaTime) { }

    /// <summary>After every LateUpdate, in a host that draws.</summary>
    protected internal virtual void Draw() { }

    /// <summary>At the very end of the frame, after the end-of-frame destroys.</summary>
    protected internal virtual void EndFrame() { }

    /// <summary>When the host shuts down, after the scene has been destroyed.</summary>
    protected internal virtual void Shutdown() { }
}
