using System.Runtime.CompilerServices;
using SceneType = Wheelwright.Platform.Scene.Scene;

namespace Wheelwright.Platform.Rendering;

/// <summary>
/// The renderers and cameras of one scene that are enabled on active objects. They join when enabled and leave
/// when disabled, deactivated or destroyed, so drawing never has to walk the hierarchy.
/// </summary>
internal sealed class RendererSet
{
    private static readonly ConditionalWeakTable<SceneType, RendererSet> sets = new();

    private readonly List<MaterialRenderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private long nextSequence;

    public static RendererSet Of(SceneType scene) => sets.GetValue(scene, static _ => new RendererSet());

    public IReadOnlyList<MaterialRenderer> Renderers => renderers;

    /// <summary>The running cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public void Add(MaterialRenderer r)
    {
        if (r.setIndex >= 0) return;
        r.setIndex = renderers.Count;
        r.sequence = nextSequence++;
        renderers.Add(r);
    }

    public void Remove(MaterialRenderer r)
    {
        int i = r.setIndex;
        if (i < 0) return;
        int last = renderers.Count - 1;
        if (i != last)
        {
            renderers[i] = renderers[last];
            renderers[i].setIndex = i;
        }
        renderers.RemoveAt(last);
        r.setIndex = -1;
    }

    public void Add(Camera camera)
    {
        if (cameras.Contains(camera)) return;
        camera.sequence = nextSequence++;
        cameras.Add(camera);
    }

    public void Remove(Camera camera) => cameras.Remove(camera);
}
