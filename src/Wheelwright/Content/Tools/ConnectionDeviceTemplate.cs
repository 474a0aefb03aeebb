using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;
using static Wheelwright.Content.Parts.PartKit;

namespace Wheelwright.Content.Tools;

/// <summary>
/// The connection device held in the hand: a yellow tester with a dark screen and a dial on the face turned to the
/// player, and a red and a black probe sticking up from its top.
/// </summary>
public static class ConnectionDeviceTemplate
{
    public static readonly Color BodyColor = new(0.96f, 0.76f, 0.10f);
    public static readonly Color ScreenColor = new(0.10f, 0.32f, 0.32f);
    public static readonly Color DialColor = new(0.08f, 0.08f, 0.09f);
    public static readonly Color ProbeColor = new(0.86f, 0.14f, 0.12f);

    private static readonly Lazy<Mesh> body = new(() => RoundedBoxMesh.Create(new Vector3(0.1f, 0.16f, 0.045f), 0.012f));
    private static readonly Lazy<Mesh> screen = new(() => BoxMesh.Create(new Vector3(0.074f, 0.05f, 0.006f)));
    private static readonly Lazy<Mesh> dial = new(() => CylinderMesh.Create(0.022f, 0.008f, 16));
    private static readonly Lazy<Mesh> probe = new(() => CylinderMesh.Create(0.007f, 0.13f, 8));
    private static readonly Lazy<Mesh> tip = new(() => CylinderMesh.Create(0.003f, 0.03f, 6));

    /// <summary>A new template of the connection device model.</summary>
    public static GameObject Create()
    {
        var root = GameObject.CreateTemplate("ConnectionDevice");
        root.Layer = Layers.Weapon;
        root.Transform.LocalRotation = Rotations.Euler(-12, -22, 8);

        Look(root.Transform, "Body", body.Value, BodyColor, Vector3.Zero);
        // The face towards the player is the one on -z.
        Look(root.Transform, "Screen", screen.Value, ScreenColor, new Vector3(0, 0.035f, -0.024f));
        Look(root.Transform, "Dial", dial.Value, DialColor, new Vector3(0, -0.03f, -0.024f), AlongZ);
        foreach (var (x, color) in new[] { (-0.025f, ProbeColor), (0.025f, DialColor) })
        {
            var lean = Rotations.AngleAxis(x < 0 ? 12 : -12, Vector3.UnitZ);
            var probeAt = new Vector3(x, 0.14f, 0);
            Look(root.Transform, "Probe", probe.Value, color, probeAt, lean);
            Look(root.Transform, "Tip", tip.Value, new Color(0.8f, 0.8f, 0.82f), probeAt + Vector3.Transform(new Vector3(0, 0.08f, 0), lean), lean);
        }
        return root;
    }
}
