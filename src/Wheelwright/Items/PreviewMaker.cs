using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;

namespace Wheelwright.Items;

/// <summary>
/// Builds a placing item's preview once, when the item registry is built: a see-through, trigger-only copy of the
/// part's template under "Cursor", which no aim ray meets, with the overlap detector that turns it red.
/// </summary>
public static class PreviewMaker
{
    /// <summary>A holder named like the template under "Cursor", carrying the see-through copy; returns the copy, the view.</summary>
    public static GameObject CreatePreview(GameObject template)
    {
        var holder = new GameObject(template.Name);
        holder.Transform.SetParent(CursorRoot.Get().Transform, worldPositionStays: true);
        holder.Transform.Position = Vector3.Zero;
        // A kinematic body of its own keeps the preview's triggers out of every construction's body.
        var body = holder.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var view = SceneObject.Instantiate(template, holder.Transform);
        SetLayerRecursively(view.Transform, Layers.IgnoreRaycast);
        foreach (var renderer in view.GetComponentsInChildren<MaterialRenderer>(includeInactive: true))
        {
            // The renderer's own material: the template keeps its look, and its colour stays to be tinted.
            renderer.Material.Mode = RenderMode.Transparent;
        }
        foreach (var collider in view.GetComponentsInChildren<Collider>(includeInactive: true)) collider.IsTrigger = true;
        foreach (var port in view.GetComponentsInChildren<Port>(includeInactive: true)) port.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// The detector on the view, or on the first object below it with a collider; none, with an error, when the
    /// template has no collider at all.
    /// </summary>
    public static CollideDetector? AddCollideDetector(GameObject view)
    {
        GameObject? host = null;
        if (view.GetComponent<Collider>().IsAlive()) host = view;
        else
        {
            var first = view.GetComponentInChildren<Collider>(includeInactive: true);
            if (first.IsAlive()) host = first.GameObject;
        }
        if (!host.IsAlive())
        {
            Log.Error("Can't add CollideDetector");
            return null;
        }
        var detector = host.AddComponent<CollideDetector>();
        // The holder's body hears the contacts of every collider of the view, not just those on the detector's object.
        var holder = view.Transform.Parent;
        if (holder.IsAlive()) holder.GameObject.AddComponent<PreviewContacts>().Detector = detector;
        return detector;
    }

    private static void SetLayerRecursively(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayerRecursively(t.GetChild(i), layer);
    }
}
