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
/// The jet engine: a steel nacelle two cells tall with an orange band and a ducted fan at its top. Its thrust
/// pushes along the part's down axis, into the face it stands on, so the fan blows out of the far end like a
/// pusher propeller. The fan ("Screw") spins about its own forward axis, which is the part's up axis.
/// </summary>
public static class JetEngineTemplate
{
    public static readonly Color NacelleColor = new(0.60f, 0.63f, 0.68f);
    public static readonly Color BandColor = new(0.96f, 0.50f, 0.10f);
    public static readonly Color BladeColor = new(0.16f, 0.16f, 0.18f);

    /// <summary>The jet engine's thrust factor unless the player sets another.</summary>
    public const float MaxSpeed = 25f;

    /// <summary>Height of the fan above the pivot, inside the duct.</summary>
    public const float FanHeight = 0.62f;

    private static readonly Lazy<Mesh> nacelle = new(() => CylinderMesh.Create(0.2f, 0.8f, 24));
    private static readonly Lazy<Mesh> band = new(() => CylinderMesh.Create(0.206f, 0.08f, 24));
    private static readonly Lazy<Mesh> intake = new(() => CylinderMesh.Create(0.15f, 0.06f, 24));
    private static readonly Lazy<Mesh> duct = new(() => PipeMesh.Create(0.24f, 0.21f, 0.22f, 24));
    private static readonly Lazy<Mesh> spinner = new(() => SphereMesh.Create(0.05f, 12, 6));
    private static readonly Lazy<Mesh> blade = new(() => BoxMesh.Create(new Vector3(0.17f, 0.06f, 0.015f)));
    private static readonly Lazy<Mesh> hull = new(() => CylinderMesh.Create(HalfCell - 0.01f, 4 * HalfCell - 0.02f, 24));

    /// <summary>A new template of the jet engine.</summary>
    public static GameObject Create()
    {
        var root = Root("JetEngine", new GridPoint(0, 0, 0), new GridPoint(0, 1, 0));
        Hull(root, hull.Value, new Vector3(0, HalfCell, 0));

        Look(root.Transform, "Nacelle", nacelle.Value, NacelleColor, new Vector3(0, 0.2f, 0));
        Look(root.Transform, "Band", band.Value, BandColor, new Vector3(0, 0.05f, 0));
        Look(root.Transform, "Intake", intake.Value, BladeColor, new Vector3(0, -0.2f, 0));
        Look(root.Transform, "Duct", duct.Value, Palette.Shade(NacelleColor, 0.7f), new Vector3(0, FanHeight, 0));

        // The fan's forward axis is the part's up axis, so turning it about its forward axis spins it in the duct.
        var screw = new GameObject("Screw", root.Transform) { Layer = root.Layer };
        screw.Transform.LocalPosition = new Vector3(0, FanHeight, 0);
        screw.Transform.LocalRotation = Rotations.FromBasis(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Look(screw.Transform, "Spinner", spinner.Value, BandColor, Vector3.Zero);
        for (int k = 0; k < 4; k++)
        {
            var turn = Rotations.AngleAxis(90 * k + 12, Vector3.UnitZ);
            Look(screw.Transform, "Blade", blade.Value, BladeColor, Vector3.Transform(new Vector3(0.1f, 0, 0), turn), turn);
        }

        var jet = root.AddComponent<JetEngine>();
        jet.Screw = screw.Transform;
        jet.MaxSpeed = MaxSpeed;

        Port(root, ItemType.JetEngine, root, new Vector3(0.2f, 0.3f, 0));
        return Finish(root);
    }
}
