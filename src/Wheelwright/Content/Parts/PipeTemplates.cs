using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;
using static Wheelwright.Content.Parts.PartKit;

namespace Wheelwright.Content.Parts;

/// <summary>
/// The pipes, in galvanised steel with darker flanges at their ends: the straight pipe rises two cells along the
/// part's up axis; the corner rises one cell and bends towards the part's forward axis, ending on a flat flange.
/// </summary>
public static class PipeTemplates
{
    public static readonly Color PipeColor = new(0.56f, 0.62f, 0.60f);
    public static readonly Color FlangeColor = new(0.36f, 0.40f, 0.40f);

    private const float Outer = 0.16f;
    private const float Inner = 0.12f;
    private const float FlangeRadius = 0.22f;
    private const float FlangeLength = 0.05f;

    // The corner's bend: its centre line leaves the bottom cell upwards and reaches the top of the forward cell.
    private const float BendRadius = 0.5f;

    private static readonly Lazy<Mesh> tube = new(() => PipeMesh.Create(Outer, Inner, 4 * HalfCell - 0.02f));
    private static readonly Lazy<Mesh> stub = new(() => PipeMesh.Create(Outer, Inner, HalfCell));
    private static readonly Lazy<Mesh> bend = new(() => BentPipeMesh.Create(BendRadius, Outer, Inner, 90f, 20, 12));
    private static readonly Lazy<Mesh> flange = new(() => PipeMesh.Create(FlangeRadius, Inner, FlangeLength));
    private static readonly Lazy<Mesh> straightHull = new(() => CylinderMesh.Create(FlangeRadius, 4 * HalfCell, 16));
    private static readonly Lazy<Mesh> stubHull = new(() => CylinderMesh.Create(FlangeRadius, 0.45f, 16));
    // Thin across the bend: its inner face passes just outside the cell tucked inside the bend.
    private static readonly Lazy<Mesh> elbowHull = new(() => BoxMesh.Create(new Vector3(2 * FlangeRadius, 0.28f, 0.36f)));

    /// <summary>A new template of the straight pipe.</summary>
    public static GameObject Pipe()
    {
        var root = Root("Pipe", new GridPoint(0, 0, 0), new GridPoint(0, 1, 0));
        Hull(root, straightHull.Value, new Vector3(0, HalfCell, 0));
        Look(root.Transform, "Tube", tube.Value, PipeColor, new Vector3(0, HalfCell, 0));
        Look(root.Transform, "Flange", flange.Value, FlangeColor, new Vector3(0, -HalfCell + FlangeLength / 2, 0));
        Look(root.Transform, "Flange", flange.Value, FlangeColor, new Vector3(0, 3 * HalfCell - FlangeLength / 2, 0));
        return Finish(root);
    }

    /// <summary>A new template of the pipe corner.</summary>
    public static GameObject PipeCorner()
    {
        var root = Root("PipeCorner", new GridPoint(0, 0, 0), new GridPoint(0, 1, 0), new GridPoint(0, 1, 1));
        var centre = new Vector3(0, 0, BendRadius);
        var outlet = new Vector3(0, BendRadius, 3 * HalfCell);

        Look(root.Transform, "Inlet", stub.Value, PipeColor, new Vector3(0, -HalfCell / 2, 0));
        // The bend is made in the x-y plane turning towards -x; a quarter turn about y lays it in the y-z plane turning towards +z.
        Look(root.Transform, "Bend", bend.Value, PipeColor, centre, Rotations.AngleAxis(90, Vector3.UnitY));
        Look(root.Transform, "Outlet", stub.Value, PipeColor, outlet - new Vector3(0, 0, HalfCell / 2), AlongZ);
        Look(root.Transform, "Flange", flange.Value, FlangeColor, new Vector3(0, -HalfCell + FlangeLength / 2, 0));
        Look(root.Transform, "Flange", flange.Value, FlangeColor, outlet - new Vector3(0, 0, FlangeLength / 2), AlongZ);

        // Colliders may only be convex, so the bend is three pieces: the inlet, the outlet and a box across the elbow.
        Hull(root, stubHull.Value, new Vector3(0, -HalfCell + 0.225f, 0));
        Hull(root, stubHull.Value, outlet - new Vector3(0, 0, 0.225f), AlongZ);
        var tangent = Vector3.Normalize(new Vector3(0, 1, 1));
        var middle = centre + new Vector3(0, MathF.Sqrt(0.5f), -MathF.Sqrt(0.5f)) * BendRadius;
        Hull(root, elbowHull.Value, middle, Rotations.LookRotation(tangent, Vector3.Normalize(new Vector3(0, 1, -1))));
        return Finish(root);
    }
}
