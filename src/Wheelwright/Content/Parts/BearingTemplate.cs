using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content.UI;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;
using static Wheelwright.Content.Parts.PartKit;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Content.Parts;

/// <summary>
/// The bearing: a brass plate with a steel race and axle stub that sits on the centre of a block face, facing out
/// along its forward axis. The root carries the look; the child "Mount" carries the bearing and the collider that
/// only the removal ray meets; the port hangs on the axle just beyond a mounted cell, where its marker shows.
/// </summary>
public static class BearingTemplate
{
    public static readonly Color PlateColor = new(0.80f, 0.62f, 0.22f);
    public static readonly Color RaceColor = new(0.55f, 0.57f, 0.60f);

    /// <summary>Where the port sits along the axle: just outside a one-cell part turning on the bearing.</summary>
    public const float PortOffset = 0.62f;

    private static readonly Lazy<Mesh> plate = new(() => CylinderMesh.Create(0.2f, 0.05f, 24));
    private static readonly Lazy<Mesh> race = new(() => PipeMesh.Create(0.13f, 0.07f, 0.07f, 24));
    private static readonly Lazy<Mesh> axle = new(() => CylinderMesh.Create(0.06f, 0.12f, 12));

    /// <summary>A new template of the bearing.</summary>
    public static GameObject Create()
    {
        var root = GameObject.CreateTemplate("Bearing");
        root.Layer = Layers.Building;
        // Half of the plate lies inside the carrier; the rest fills the gap in front of the face.
        Look(root.Transform, "Plate", plate.Value, PlateColor, Vector3.Zero, AlongZ);
        Look(root.Transform, "Race", race.Value, RaceColor, new Vector3(0, 0, 0.01f), AlongZ);
        Look(root.Transform, "Axle", axle.Value, Palette.Shade(RaceColor, 0.7f), new Vector3(0, 0, 0.03f), AlongZ);

        var mount = new GameObject("Mount", root.Transform) { Layer = Layers.NoConflictParts };
        mount.AddComponent<Bearing>();
        // Off until the bearing is installed, so that a preview copy neither blocks nor is hit.
        Box(mount, Vector3.Zero, new Vector3(0.4f, 0.4f, 0.06f)).Enabled = false;

        Port(root, ItemType.Bearing, mount, new Vector3(0, 0, PortOffset));
        return root;
    }
}
