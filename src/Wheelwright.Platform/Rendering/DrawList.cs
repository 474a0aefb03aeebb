using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Rendering;

/// <summary>
/// What one camera draws this frame, in order: the opaque renderers nearest first (so that hidden surfaces are
/// rejected early), then the transparent ones farthest first (so that each blends over what lies behind it).
/// Building it touches no graphics state, so the window host and tests share it.
/// </summary>
internal sealed class DrawList
{
    private static readonly Comparison<DrawItem> nearestFirst = DrawItem.NearestFirst;
    private static readonly Comparison<DrawItem> farthestFirst = DrawItem.FarthestFirst;

    public List<DrawItem> Opaque { get; } = new();

    public List<DrawItem> Transparent { get; } = new();

    /// <summary>Fills both lists with the renderers that the camera's culling mask admits and its view can see.</summary>
    public void Build(in CameraView view, int cullingMask, IReadOnlyList<MaterialRenderer> renderers)
    {
        Opaque.Clear();
        Transparent.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!LayerMask.Contains(cullingMask, r.GameObject.Layer)) continue;
            if (!r.TryGetWorldSphere(out var center, out float radius) || !view.Sees(center, radius)) continue;
            var item = new DrawItem(r, view.DistanceSquared(center));
            (r.Material.IsTransparent ? Transparent : Opaque).Add(item);
        }
        Opaque.Sort(nearestFirst);
        Transparent.Sort(farthestFirst);
    }

    /// <summary>The cameras that draw this frame, in drawing order.</summary>
    public static void OrderCameras(IReadOnlyList<Camera> running, List<Camera> into)
    {
        into.Clear();
        for (int i = 0; i < running.Count; i++) into.Add(running[i]);
        into.Sort(static (a, b) =>
        {
            int c = a.Depth.CompareTo(b.Depth);
            return c != 0 ? c : a.sequence.CompareTo(b.sequence);
        });
    }
}
