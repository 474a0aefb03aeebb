using System.Numerics;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI.Touch;

namespace Wheelwright.Platform.UI;

/// <summary>
/// Lays out every active canvas into a list of nodes in drawing order: canvases by sort order, and within one
/// the hierarchy in pre-order, so a later node sits over an earlier one. Pointers hit the topmost node.
/// </summary>
internal sealed class UILayout
{
    private readonly List<UINode> nodes = new();
    private readonly Dictionary<IPointerTarget, Rect> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> scratch = new();

    /// <summary>The nodes of the last layout, bottom first.</summary>
    public IReadOnlyList<UINode> Nodes => nodes;

    /// <summary>Every element that may take pointers in the last layout, with its box in window pixels.</summary>
    public IReadOnlyDictionary<IPointerTarget, Rect> Targets => targets;

    public void Build(IReadOnlyList<Canvas> canvases, Vector2 screen)
    {
        nodes.Clear();
        targets.Clear();
        foreach (var canvas in canvases)
        {
            float scale = canvas.ScaleFor(screen);
            Walk(canvas.GameObject, UIFrame.ForScreen(screen, scale), scale, screen.Y, isRoot: true);
        }
    }

    /// <summary>The topmost node under a point that takes pointers, or none.</summary>
    public UINode? Hit(Vector2 point)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            if (n.TakesPointers && n.Screen.Contains(point)) return n;
        }
        return null;
    }

    /// <summary>The element that handles a pointer landing on a node: the first one on it or above it within its canvas.</summary>
    public IPointerTarget? TargetFor(GameObject hit)
    {
        for (var t = hit.Transform; t.IsAlive(); t = t.Parent)
        {
            foreach (var c in Own(t.GameObject))
            {
                if (c is IPointerTarget target && targets.ContainsKey(target)) return target;
            }
            if (t.GameObject.GetComponent<Canvas>().IsAlive()) break;
        }
        return null;
    }

    private void Walk(GameObject go, UIFrame frame, float scale, float screenHeight, bool isRoot)
    {
        if (!go.ActiveInHierarchy) return;
        var kit = go.GetComponent<TouchControls>();
        if (kit.IsAlive() && !(kit.IsActiveAndEnabled && kit.Visible)) return;

        // An object without a box of its own lays out, draws and takes pointers over its parent's box.
        var rt = isRoot ? null : go.GetComponent<RectTransform>();
        if (rt.IsAlive()) frame = frame.Child(rt);
        var screenRect = UIFrame.ToScreen(frame.CanvasRect, scale, screenHeight);

        bool takes = false;
        foreach (var c in Own(go))
        {
            if (c is Graphic g && g.IsActiveAndEnabled && g.RaycastTarget) takes = true;
            if (c is IPointerTarget target && c is Behaviour b && b.IsActiveAndEnabled)
            {
                takes = true;
                targets.TryAdd(target, screenRect);
            }
        }
        nodes.Add(new UINode(go, screenRect, scale, takes));

        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).GameObject, frame, scale, screenHeight, isRoot: false);
    }

    private List<Component> Own(GameObject go)
    {
        scratch.Clear();
        foreach (var c in go.Components)
        {
            if (!c.destroyed) scratch.Add(c);
        }
        return scratch;
    }
}
