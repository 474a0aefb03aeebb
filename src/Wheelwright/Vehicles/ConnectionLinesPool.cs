using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Vehicles;

/// <summary>The scene's pool of wire lines: freed lines wait inactive under the pool and are reused last-freed first.</summary>
public sealed class ConnectionLinesPool : Behaviour
{
    private static ConnectionLinesPool? instance;

    /// <summary>The registered pool, or none before one registers.</summary>
    public static ConnectionLinesPool? Get() => instance.IsAlive() ? instance : null;

    /// <summary>An active line, reused from the pool or copied from the template.</summary>
    public LineRenderer? Create() => null;

    /// <summary>Puts a line back into the pool.</summary>
    public void Release(LineRenderer line)
    {
    }

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(this);
            return;
        }
        instance = this;
    }
}
