using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content.UI;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;
using static Wheelwright.Content.Parts.PartKit;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Content.Parts;

/// <summary>
/// The driver seat: a brown leather seat on a dark base, two cells tall, facing along the part's forward axis, with
/// a steering wheel in front of it. The seat faces the way the vehicle view looks; the seat and its colliders sit on
/// the root, where the interaction ray meets them.
/// </summary>
public static class DriverSeatTemplate
{
    public static readonly Color LeatherColor = new(0.55f, 0.30f, 0.14f);
    public static readonly Color BaseColor = new(0.20f, 0.20f, 0.22f);
    public static readonly Color WheelColor = new(0.08f, 0.08f, 0.09f);

    private static readonly Lazy<Mesh> baseBox = new(() => BoxMesh.Create(new Vector3(0.46f, 0.16f, 0.46f)));
    private static readonly Lazy<Mesh> cushion = new(() => RoundedBoxMesh.Create(new Vector3(0.44f, 0.1f, 0.42f), 0.04f));
    private static readonly Lazy<Mesh> backrest = new(() => RoundedBoxMesh.Create(new Vector3(0.44f, 0.55f, 0.09f), 0.04f));
    private static readonly Lazy<Mesh> headrest = new(() => RoundedBoxMesh.Create(new Vector3(0.26f, 0.12f, 0.08f), 0.03f));
    private static readonly Lazy<Mesh> column = new(() => CylinderMesh.Create(0.02f, 0.26f, 8));
    private static readonly Lazy<Mesh> ring = new(() => PipeMesh.Create(0.13f, 0.105f, 0.025f, 24));

    /// <summary>A new template of the driver seat.</summary>
    public static GameObject Create()
    {
        var root = Root("DriverSeat", new GridPoint(0, 0, 0), new GridPoint(0, 1, 0));
        Box(root, new Vector3(0, -0.12f, 0), new Vector3(2 * HalfCell, 0.26f, 2 * HalfCell));
        Box(root, new Vector3(0, 0.27f, -0.19f), new Vector3(2 * HalfCell, 0.56f, 0.12f));
        root.AddComponent<DriverSeat>();

        Look(root.Transform, "Base", baseBox.Value, BaseColor, new Vector3(0, -0.17f, 0));
        Look(root.Transform, "Cushion", cushion.Value, LeatherColor, new Vector3(0, -0.04f, 0.01f));
        Look(root.Transform, "Backrest", backrest.Value, LeatherColor, new Vector3(0, 0.27f, -0.19f));
        Look(root.Transform, "Headrest", headrest.Value, Palette.Shade(LeatherColor, 0.8f), new Vector3(0, 0.62f, -0.19f));
        Look(root.Transform, "Column", column.Value, BaseColor, new Vector3(0, 0.12f, 0.2f));
        // Tilted back towards the driver, as in a car.
        var facing = Vector3.Normalize(new Vector3(0, 0.5f, -0.87f));
        Look(root.Transform, "Steering", ring.Value, WheelColor, new Vector3(0, 0.27f, 0.19f), Rotations.FromToRotation(Vector3.UnitY, facing));

        Port(root, ItemType.DriverSeat, root, new Vector3(0, 0.1f, 0.02f));
        return Finish(root);
    }
}
