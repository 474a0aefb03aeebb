using System.Numerics;

namespace Wheelwright.Platform.Rendering;

/// <summary>
/// Triangles with a normal per vertex, in the game's frame; an asset that any number of renderers share.
/// Triangles wind counter-clockwise as seen from the side their normals face. A mesh never changes once made,
/// so the window host uploads it once, on its first draw.
/// </summary>
public sealed class Mesh
{
    private readonly Vector3[] vertices;
    private readonly Vector3[] normals;
    private readonly int[] triangles;

    /// <summary>Makes a mesh from copies of the given arrays; every normal is scaled to unit length.</summary>
    public Mesh(string name, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<int> triangles)
    {
        if (normals.Length != vertices.Length)
            throw new ArgumentException($"Mesh \"{name}\" has {vertices.Length} vertices but {normals.Length} normals", nameof(normals));
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh \"{name}\" has {triangles.Length} triangle indices, not a multiple of 3", nameof(triangles));
        foreach (int i in triangles)
        {
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentException($"Mesh \"{name}\" refers to vertex {i} of {vertices.Length}", nameof(triangles));
        }
        foreach (var v in vertices)
        {
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
                throw new ArgumentException($"Mesh \"{name}\" has a non-finite vertex", nameof(vertices));
        }

        Name = name;
        this.vertices = vertices.ToArray();
        this.triangles = triangles.ToArray();
        this.normals = new Vector3[normals.Length];
        for (int i = 0; i < normals.Length; i++)
        {
            float length = normals[i].Length();
            if (!(length > 1e-12f) || !float.IsFinite(length))
                throw new ArgumentException($"Mesh \"{name}\" has a zero or non-finite normal at vertex {i}", nameof(normals));
            this.normals[i] = normals[i] / length;
        }
        Bounds = Bounds.Enclosing(this.vertices);
    }

    public string Name { get; }

    /// <summary>Vertex positions in the mesh's own frame.</summary>
    public ReadOnlySpan<Vector3> Vertices => vertices;

    /// <summary>Unit normals, one per vertex.</summary>
    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<int> Triangles => triangles;

    public int VertexCount => vertices.Length;

    public int TriangleCount => triangles.Length / 3;

    /// <summary>The box around every vertex, in the mesh's own frame.</summary>
    public Bounds Bounds { get; }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
