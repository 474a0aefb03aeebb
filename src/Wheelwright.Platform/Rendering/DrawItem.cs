namespace Wheelwright.Platform.Rendering;

/// <summary>One renderer to draw from one camera, with the squared distance it is sorted by.</summary>
internal readonly record struct DrawItem(MaterialRenderer Renderer, float DistanceSquared)
{
    /// <summary>Nearest first; equal distances keep the order in which the renderers were enabled.</summary>
    public static int NearestFirst(DrawItem a, DrawItem b)
    {
        int c = a.DistanceSquared.CompareTo(b.DistanceSquared);
        return c != 0 ? c : a.Renderer.sequence.CompareTo(b.Renderer.sequence);
    }

    /// <summary>Farthest first; equal distances keep the order in which the renderers were enabled.</summary>
    public static int FarthestFirst(DrawItem a, DrawItem b)
    {
        int c = b.DistanceSquared.CompareTo(a.DistanceSquared);
        return c != 0 ? c : a.Renderer.sequence.CompareTo(b.Renderer.sequence);
    }
}
