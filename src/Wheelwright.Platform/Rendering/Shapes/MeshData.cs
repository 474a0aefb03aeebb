using System.Numerics;
using System.Runtime.InteropServices;

namespace Wheelwright.Platform.Rendering.Shapes;

/// <summary>The growing vertex and triangle lists behind the shape builders.</summary>
internal sealed class MeshData
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<int> triangles = new();

    public int Count => vertices.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Add(Vector3 position, Vector3 normal)
    {
        vertices.Add(position);
        normals.Add(normal);
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle whose corners run counter-clockwise as seen from its front.</summary>
    public void Triangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Adds a quad whose corners run counter-clockwise as seen from its front.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// Adds a flat rectangle round <paramref name="center"/> spanned by the half-edges <paramref name="u"/> and
    /// <paramref name="v"/>; its front faces the way of v × u.
    /// </summary>
    public void Rectangle(Vector3 center, Vector3 u, Vector3 v)
    {
        var n = Vector3.Normalize(Vector3.Cross(v, u));
        int a = Add(center - u - v, n);
        int b = Add(center + u - v, n);
        int c = Add(center + u + v, n);
        int d = Add(center - u + v, n);
        Quad(a, b, c, d);
    }

    /// <summary>Adds quads between two rows of equal length; <paramref name="wrap"/> also joins the last column to the first.</summary>
    public void Strip(int lowerStart, int upperStart, int columns, bool wrap)
    {
        int spans = wrap ? columns : columns - 1;
        for (int i = 0; i < spans; i++)
        {
            int next = (i + 1) % columns;
            Quad(lowerStart + i, lowerStart + next, upperStart + next, upperStart + i);
        }
    }

    public Mesh ToMesh(string name) =>
        new(name, CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(normals), CollectionsMarshal.AsSpan(triangles));
}
