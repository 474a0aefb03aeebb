using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI;

/// <summary>
/// Turns the device's fingers and left mouse button into pointers and hands each to the element it landed on,
/// which keeps it until it lifts. An element that is hidden or disabled while holding a pointer lets it go.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>The pointer id of the left mouse button.</summary>
    public const int MouseId = -1;

    // Some platforms report the mouse as a touch as well; a touch this close to the cursor is taken to be the same finger.
    private const float SameFingerDistance = 2f;

    private readonly Dictionary<int, Pointer> pointers = new();
    private readonly Dictionary<int, Vector2> seen = new();
    private readonly List<Pointer> work = new();

    public void Process(IInputDevice device, UILayout layout)
    {
        Gather(device);

        work.Clear();
        work.AddRange(pointers.Values);
        foreach (var p in work)
        {
            bool stillDown = seen.TryGetValue(p.Id, out var position);
            if (stillDown)
            {
                p.Delta = position - p.Position;
                p.Position = position;
            }
            var target = p.Target;
            if (target is not null)
            {
                if (!layout.Targets.TryGetValue(target, out var rect))
                {
                    p.Target = null;
                    if (Alive(target)) Guard(target, "PointerCancel", () => target.PointerCancel(p));
                }
                else
                {
                    p.TargetRect = rect;
                    if (stillDown) Guard(target, "PointerMove", () => target.PointerMove(p));
                    else
                    {
                        p.Target = null;
                        Guard(target, "PointerUp", () => target.PointerUp(p));
                    }
                }
            }
            if (!stillDown) pointers.Remove(p.Id);
        }

        foreach (var (id, position) in seen)
        {
            if (pointers.ContainsKey(id)) continue;
            var p = new Pointer(id, position);
            pointers.Add(id, p);
            var hit = layout.Hit(position);
            if (hit is null) continue;
            var target = layout.TargetFor(hit.Value.Object);
            if (!Alive(target)) continue;
            p.TargetRect = layout.Targets[target];
            p.Target = target;
            bool taken = false;
            Guard(target, "PointerDown", () => taken = target.PointerDown(p));
            if (!taken) p.Target = null;
        }
    }

    /// <summary>Lets go of every pointer, as when the UI stops.</summary>
    public void CancelAll()
    {
        foreach (var p in pointers.Values)
        {
            var target = p.Target;
            p.Target = null;
            if (Alive(target)) Guard(target, "PointerCancel", () => target.PointerCancel(p));
        }
        pointers.Clear();
    }

    private void Gather(IInputDevice device)
    {
        seen.Clear();
        foreach (var touch in device.Touches) seen[touch.Id] = touch.Position;
        if (!device.CursorLocked && device.IsMouseButtonDown(MouseButton.Left))
        {
            var mouse = device.MousePosition;
            bool mirrored = false;
            foreach (var touch in device.Touches)
            {
                if (Vector2.Distance(touch.Position, mouse) <= SameFingerDistance) mirrored = true;
            }
            if (!mirrored) seen[MouseId] = mouse;
        }
    }

    private static bool Alive([NotNullWhen(true)] IPointerTarget? target) => target is SceneObject so && so.IsAlive();

    private static void Guard(IPointerTarget target, string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            if (target is Component c) Callbacks.Report(c, what, ex);
            else Log.Error($"{ex.GetType().Name} in {what}: {ex.Message}");
        }
    }
}
