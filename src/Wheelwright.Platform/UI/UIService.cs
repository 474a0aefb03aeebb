using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI.Touch;

namespace Wheelwright.Platform.UI;

/// <summary>
/// Runs the UI of one host: at the start of each frame it lays out the active canvases, routes pointers to the
/// topmost element under them and updates the touch controls; after the 3-D view it draws the canvases.
/// Attached by the first canvas that becomes active.
/// </summary>
public sealed class UIService : HostService, IScreenOverlay
{
    private readonly List<Canvas> canvases = new();
    private readonly List<TouchControls> kits = new();
    private readonly List<Canvas> sorted = new();
    private readonly UILayout layout = new();
    private readonly PointerRouter router = new();
    private UIDrawer? drawer;

    /// <summary>The current host's UI.</summary>
    public static UIService Current => Host.Current.Service<UIService>();

    /// <summary>Right after the input devices are polled, so that this frame's updates see this frame's clicks.</summary>
    public override int Order => -900;

    /// <summary>The UI draws over the 3-D view and under any later overlay.</summary>
    public int OverlayOrder => 0;

    /// <summary>The first active touch-controls kit, if any.</summary>
    public TouchControls? ActiveKit => kits.Count > 0 ? kits[0] : null;

    /// <summary>The window's size in pixels, as the input device reports it.</summary>
    public Vector2 ScreenSize => Host.Service<InputService>().Device.ScreenSize;

    /// <summary>The topmost element that takes pointers at a point in window pixels, at this frame's layout.</summary>
    public GameObject? Raycast(Vector2 screenPosition)
    {
        var hit = layout.Hit(screenPosition);
        return hit.HasValue && hit.Value.Object.IsAlive() ? hit.Value.Object : null;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(TouchControls kit)
    {
        if (!kits.Contains(kit)) kits.Add(kit);
    }

    internal void Unregister(TouchControls kit) => kits.Remove(kit);

    protected internal override void BeginFrame()
    {
        Layout();
        router.Process(Host.Service<InputService>().Device, layout);
        // A kit's update never adds or removes kits, so the list can be walked as it is.
        foreach (var kit in kits)
        {
            if (kit.IsAlive()) kit.UpdateControls();
        }
    }

    /// <summary>Draws every active canvas, bottom first.</summary>
    public void DrawOverlay()
    {
        Layout();
        (drawer ??= new UIDrawer()).Draw(layout.Nodes);
    }

    protected internal override void Shutdown()
    {
        router.CancelAll();
        drawer?.Dispose();
        drawer = null;
    }

    private void Layout()
    {
        sorted.Clear();
        foreach (var c in canvases)
        {
            if (!c.IsAlive() || !c.IsActiveAndEnabled || InsideAnotherCanvas(c)) continue;
            // Insertion keeps canvases of one order in the order they became active.
            int i = sorted.Count;
            while (i > 0 && sorted[i - 1].SortOrder > c.SortOrder) i--;
            sorted.Insert(i, c);
        }
        layout.Build(sorted, ScreenSize);
    }

    private static bool InsideAnotherCanvas(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t.IsAlive(); t = t.Parent)
        {
            var other = t.GameObject.GetComponent<Canvas>();
            if (other.IsAlive() && other.IsActiveAndEnabled) return true;
        }
        return false;
    }
}
