using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Content.Parts;

/// <summary>
/// What every part template is made of: a root at the pivot with the part and its colliders, one named block
/// object per cell, and meshes that carry the look. Colliders stay on the root so that whatever a ray hits is the
/// object that names the part and, for devices, carries the device.
/// </summary>
internal static class PartKit
{
    /// <summary>Half a cell: the distance from a cell's centre to its faces.</summary>
    public static float HalfCell => GameConstants.CellSize * 0.5f;

    /// <summary>Turns a mesh built along y so that it runs along z.</summary>
    public static readonly Quaternion AlongZ = Rotations.FromBasis(Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY);

    /// <summary>Turns a mesh built along y so that it runs along x.</summary>
    public static readonly Quaternion AlongX = Rotations.FromBasis(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);

    /// <summary>The root of a multi-cell part at its pivot, on the building layer, with one block per cell.</summary>
    public static GameObject Root(string name, params GridPoint[] cells)
    {
        var root = GameObject.CreateTemplate(name);
        root.Layer = Layers.Building;
        root.AddComponent<SBlock>();
        foreach (var c in cells)
        {
            // The face-flag pass reads each cell from its object's name, so the name must be the cell.
            var at = new Vector3(c.X, c.Y, c.Z);
            var cell = new GameObject(AdaptBlocksInPrefab.FormatName(at), root.Transform) { Layer = Layers.Building };
            cell.Transform.LocalPosition = at * GameConstants.CellSize;
            cell.AddComponent<Block>();
        }
        return root;
    }

    /// <summary>Sets the face flags of every cell from its place in the part.</summary>
    public static GameObject Finish(GameObject root)
    {
        AdaptBlocksInPrefab.UpdateConnects(root);
        // A part is placed with its up axis along the normal of the face it goes on, so its lowest cells rest on
        // the block that carries it. Those faces must link, or removing what held the construction up splits the
        // blocks away and leaves the part hanging in the air where they were.
        var cells = root.GetComponentsInChildren<Block>(includeInactive: true);
        if (cells.Length == 0) return root;
        float lowest = cells.Min(b => b.Transform.LocalPosition.Y);
        foreach (var cell in cells)
        {
            if (cell.Transform.LocalPosition.Y < lowest + GameConstants.CellSize / 2) cell.ConnectsDown = true;
        }
        return root;
    }

    /// <summary>A drawn piece of a template: a child object with a mesh in a colour, on its parent's layer.</summary>
    public static GameObject Look(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Quaternion? rotation = null)
    {
        var go = new GameObject(name, parent) { Layer = parent.GameObject.Layer };
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        return go;
    }

    /// <summary>A box collider on an object.</summary>
    public static BoxCollider Box(GameObject on, Vector3 center, Vector3 size)
    {
        var box = on.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        return box;
    }

    /// <summary>A convex collider round a mesh placed at a pose in the object's frame.</summary>
    public static MeshCollider Hull(GameObject on, Mesh mesh, Vector3 position, Quaternion? rotation = null)
    {
        var r = rotation ?? Quaternion.Identity;
        var points = new Vector3[mesh.VertexCount];
        var source = mesh.Vertices;
        for (int i = 0; i < points.Length; i++) points[i] = position + Vector3.Transform(source[i], r);
        var hull = on.AddComponent<MeshCollider>();
        hull.Vertices = points;
        return hull;
    }

    /// <summary>
    /// A device's port on a child object where its marker shows, leading to the object that carries the device.
    /// </summary>
    public static Port Port(GameObject root, ItemType type, GameObject main, Vector3 position)
    {
        var go = new GameObject("Port", root.Transform) { Layer = root.Layer };
        go.Transform.LocalPosition = position;
        var port = go.AddComponent<Port>();
        port.Type = type;
        port.MainObject = main;
        return port;
    }
}
