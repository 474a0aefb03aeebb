using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content.Parts;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;

namespace Wheelwright.Content.Wiring;

/// <summary>
/// The marker of a port: a ball that the port colours by its kind, and the "Arrows" child, two white arrows round
/// the ball that show which way a wired bearing turns (mirrored along x for the other way). Everything lies on the
/// "Ports" layer, which the cameras draw only while the connection device is held. The ball's collider is a trigger
/// that collides with nothing, so that hanging on a part it never adds to the part's mass or inertia.
/// </summary>
public static class PortMarkerTemplate
{
    public static readonly Color ArrowColor = new(0.96f, 0.96f, 0.96f);

    /// <summary>The ball's radius in the marker's frame; the port scales the marker to one cell.</summary>
    public const float Radius = 0.3f;

    private static readonly Lazy<Mesh> ball = new(() => SphereMesh.Create(Radius, 20, 10));
    private static readonly Lazy<Mesh> shaft = new(() => BoxMesh.Create(new Vector3(0.5f, 0.09f, 0.06f)));
    private static readonly Lazy<Mesh> head = new(() => PrismMesh.Create(new Vector3(0.06f, 0.14f, 0.22f)));

    /// <summary>A new template of the port marker; the arrows start hidden.</summary>
    public static PortView Create()
    {
        var root = GameObject.CreateTemplate("PortView");
        root.Layer = Layers.Ports;
        root.AddComponent<MeshRenderer>().Mesh = ball.Value;
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = Radius + 0.05f;
        collider.IsTrigger = true;

        var arrows = new GameObject("Arrows", root.Transform) { Layer = Layers.Ports };
        // One arrow above the ball pointing +x and one below pointing -x read together as a turn about the marker's z.
        Arrow(arrows.Transform, new Vector3(0, 0.5f, 0), Quaternion.Identity);
        Arrow(arrows.Transform, new Vector3(0, -0.5f, 0), Rotations.AngleAxis(180, Vector3.UnitZ));
        arrows.SetActive(false);

        var view = root.AddComponent<PortView>();
        view.Arrows = arrows.Transform;
        return view;
    }

    // An arrow along +x in the marker's x-y plane: a shaft and a head of two wedges, upper and lower half.
    private static void Arrow(Transform parent, Vector3 position, Quaternion rotation)
    {
        var arrow = new GameObject("Arrow", parent) { Layer = Layers.Ports };
        arrow.Transform.LocalPosition = position;
        arrow.Transform.LocalRotation = rotation;
        PartKit.Look(arrow.Transform, "Piece", shaft.Value, ArrowColor, new Vector3(-0.05f, 0, 0));
        // A wedge's right angle sits at its bottom back edge; these bases put it at the arrow's centre line,
        // its long leg along +x, so the two halves make one pointed head.
        PartKit.Look(arrow.Transform, "Piece", head.Value, ArrowColor, new Vector3(0.31f, 0.07f, 0), Rotations.FromBasis(-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX));
        PartKit.Look(arrow.Transform, "Piece", head.Value, ArrowColor, new Vector3(0.31f, -0.07f, 0), Rotations.FromBasis(Vector3.UnitZ, -Vector3.UnitY, Vector3.UnitX));
    }
}
