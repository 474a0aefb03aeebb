using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Vehicles;

/// <summary>The scene's pool of wire lines: freed lines wait inactive under the pool and are reused last-freed first.</summary>
public sealed class ConnectionLinesPool : Behaviour
{
    private static ConnectionLinesPool? instance;

    // Used as a stack: wiring and unwiring never make or destroy a line object once the pool is warm.
    [RuntimeState] private readonly List<LineRenderer> pool = new();

    /// <summary>The registered pool, or none before one registers.</summary>
    public static ConnectionLinesPool? Get() => instance.IsAlive() ? instance : null;

    /// <summary>Lines waiting to be reused.</summary>
    public int FreeCount => pool.Count;

    /// <summary>An active line under the pool, reused from the pool or copied from the template.</summary>
    public LineRenderer Create()
    {
        while (pool.Count > 0)
        {
            var line = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            if (!line.IsAlive()) continue;
            line.GameObject.SetActive(true);
            return line;
        }
        var copy = NewLine(Transform);
        // A template kept inactive would otherwise give a wire that never shows.
        copy.GameObject.SetActive(true);
        return copy;
    }

    /// <summary>Puts a line back into the pool: under the pool's object, where it was in the world, inactive.</summary>
    public void Release(LineRenderer line)
    {
        if (!line.IsAlive() || pool.Contains(line)) return;
        line.Transform.SetParent(Transform, worldPositionStays: true);
        line.GameObject.SetActive(false);
        pool.Add(line);
    }

    /// <summary>A copy of the wire-line template under a parent; a plain line when the scene has no template.</summary>
    internal static LineRenderer NewLine(Transform? parent)
    {
        var prefabs = Prefabs.Get();
        var template = prefabs.IsAlive() ? prefabs.ConnectionLine : null;
        if (template.IsAlive()) return Instantiate(template, parent);
        Log.Error("Prefabs has no ConnectionLine template; the wire is drawn as a plain line");
        var go = new GameObject("ConnectionLine", parent);
        var line = go.AddComponent<LineRenderer>();
        line.Width = 0.05f;
        line.SetPosition(0, Vector3.Zero);
        line.SetPosition(1, Vector3.Zero);
        return line;
    }

    protected override void Awake()
    {
        if (!ServiceSlot.Claim(ref instance, this)) Destroy(this);
    }
}
