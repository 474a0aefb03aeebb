using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content.UI;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;
using static Wheelwright.Content.Parts.PartKit;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Content.Parts;

/// <summary>
/// The engine: a red crankcase two cells long with two silver cylinder heads on top, a black flywheel at the back
/// and a pulley at the front. The engine and its collider sit on the root, where the interaction ray meets them.
/// </summary>
public static class EngineTemplate
{
    public static readonly Color BodyColor = new(0.78f, 0.14f, 0.12f);
    public static readonly Color HeadColor = new(0.78f, 0.80f, 0.83f);
    public static readonly Color FlywheelColor = new(0.10f, 0.10f, 0.11f);

    /// <summary>The engine's top speed unless the player sets another.</summary>
    public const float MaxSpeed = 5f;

    private static readonly Lazy<Mesh> crankcase = new(() => BoxMesh.Create(new Vector3(0.46f, 0.26f, 0.94f)));
    private static readonly Lazy<Mesh> block = new(() => BoxMesh.Create(new Vector3(0.34f, 0.14f, 0.72f)));
    private static readonly Lazy<Mesh> head = new(() => CylinderMesh.Create(0.1f, 0.08f, 16));
    private static readonly Lazy<Mesh> flywheel = new(() => CylinderMesh.Create(0.2f, 0.04f, 24));
    private static readonly Lazy<Mesh> pulley = new(() => CylinderMesh.Create(0.09f, 0.04f, 16));

    /// <summary>A new template of the engine.</summary>
    public static GameObject Create()
    {
        var root = Root("Engine", new GridPoint(0, 0, 0), new GridPoint(0, 0, 1));
        Box(root, new Vector3(0, 0, HalfCell), new Vector3(2 * HalfCell, 2 * HalfCell, 4 * HalfCell));
        root.AddComponent<Engine>().MaxSpeed = MaxSpeed;

        Look(root.Transform, "Crankcase", crankcase.Value, BodyColor, new Vector3(0, -0.11f, HalfCell));
        Look(root.Transform, "Block", block.Value, Palette.Shade(BodyColor, 0.8f), new Vector3(0, 0.09f, HalfCell));
        Look(root.Transform, "Head", head.Value, HeadColor, new Vector3(0, 0.2f, 0.05f));
        Look(root.Transform, "Head", head.Value, HeadColor, new Vector3(0, 0.2f, 0.45f));
        Look(root.Transform, "Flywheel", flywheel.Value, FlywheelColor, new Vector3(0, -0.05f, -0.225f), AlongZ);
        Look(root.Transform, "Pulley", pulley.Value, HeadColor, new Vector3(0, -0.02f, 0.725f), AlongZ);

        Port(root, ItemType.Engine, root, new Vector3(0, HalfCell, HalfCell));
        return Finish(root);
    }
}
