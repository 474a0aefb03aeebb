using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content.UI;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;
using static Wheelwright.Content.Parts.PartKit;

namespace Wheelwright.Content.Parts;

/// <summary>
/// The wheel: a black tyre round a silver rim with a red hub, three cells across and one thick, its axle along the
/// part's up axis so that on a bearing it turns about the face it is mounted on.
/// </summary>
public static class WheelTemplate
{
    public static readonly Color TyreColor = new(0.11f, 0.11f, 0.12f);
    public static readonly Color RimColor = new(0.74f, 0.76f, 0.79f);
    public static readonly Color HubColor = new(0.82f, 0.16f, 0.13f);

    /// <summary>The tyre's radius: just inside the three cells, so a wheel in free cells touches no neighbour.</summary>
    public const float Radius = 0.72f;

    // A little thinner than its cell, leaving room for the bearing's plate between carrier and wheel.
    private const float Width = 0.42f;

    private static readonly Lazy<Mesh> tyre = new(() => CylinderMesh.Create(Radius, Width, 32));
    private static readonly Lazy<Mesh> rim = new(() => CylinderMesh.Create(0.46f, Width + 0.02f, 32));
    private static readonly Lazy<Mesh> hub = new(() => CylinderMesh.Create(0.13f, Width + 0.06f, 16));
    private static readonly Lazy<Mesh> nut = new(() => CylinderMesh.Create(0.035f, Width + 0.04f, 8));
    private static readonly Lazy<Mesh> hull = new(() => CylinderMesh.Create(Radius + 0.02f, 2 * HalfCell - 0.02f, 32));

    /// <summary>A new template of the wheel.</summary>
    public static GameObject Create()
    {
        var cells = new List<GridPoint>();
        for (int x = -1; x <= 1; x++)
            for (int z = -1; z <= 1; z++)
                cells.Add(new GridPoint(x, 0, z));
        var root = Root("Wheel", cells.ToArray());
        // Round, so that it rolls.
        Hull(root, hull.Value, Vector3.Zero);

        Look(root.Transform, "Tyre", tyre.Value, TyreColor, Vector3.Zero);
        Look(root.Transform, "Rim", rim.Value, RimColor, Vector3.Zero);
        Look(root.Transform, "Hub", hub.Value, HubColor, Vector3.Zero);
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.Tau / 5;
            Look(root.Transform, "Nut", nut.Value, Palette.Shade(RimColor, 0.55f), new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.26f);
        }
        return Finish(root);
    }
}
