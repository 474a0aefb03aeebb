using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;
using static Wheelwright.Content.Parts.PartKit;

namespace Wheelwright.Content.Parts;

/// <summary>
/// The coloured shapes, one cell each, in blue, red and yellow: a cube, a cube with rounded edges and a triangle (a
/// wedge whose slope falls towards the part's forward axis).
/// </summary>
public static class ShapeTemplates
{
    public static readonly Color Blue = new(0.15f, 0.40f, 0.86f);
    public static readonly Color Red = new(0.86f, 0.17f, 0.15f);
    public static readonly Color Yellow = new(0.97f, 0.78f, 0.12f);

    private static readonly Lazy<Mesh> cube = new(() => BoxMesh.Create(new Vector3(GameConstants.CellSize)));
    private static readonly Lazy<Mesh> rounded = new(() => RoundedBoxMesh.Create(new Vector3(GameConstants.CellSize), 0.09f, 3));
    private static readonly Lazy<Mesh> wedge = new(() => PrismMesh.Create(new Vector3(GameConstants.CellSize)));

    /// <summary>A new template of a cube in a colour.</summary>
    public static GameObject Cube(string name, Color color) => Boxed(name, cube.Value, color);

    /// <summary>A new template of a rounded cube in a colour; it builds on like a cube.</summary>
    public static GameObject RoundedCube(string name, Color color) => Boxed(name, rounded.Value, color);

    /// <summary>A new template of a triangle in a colour; its collider is the wedge itself, so the slope takes nothing.</summary>
    public static GameObject Triangle(string name, Color color)
    {
        var root = Root(name, new GridPoint(0, 0, 0));
        Hull(root, wedge.Value, Vector3.Zero);
        Look(root.Transform, "Wedge", wedge.Value, color, Vector3.Zero);
        return Finish(root);
    }

    // One cell filled by its box collider, whatever its look.
    private static GameObject Boxed(string name, Mesh mesh, Color color)
    {
        var root = Root(name, new GridPoint(0, 0, 0));
        Box(root, Vector3.Zero, new Vector3(GameConstants.CellSize));
        Look(root.Transform, "Cube", mesh, color, Vector3.Zero);
        return Finish(root);
    }
}
