using System.Numerics;
using Wheelwright.Platform.Rendering;

namespace Wheelwright.Platform.Tests.Rendering.Shapes;

/// <summary>Geometric checks on built meshes: orientation, closure and enclosed volume.</summary>
internal static class MeshChecks
{
    /// <summary>The side a triangle shows its front to, by the meshes' counter-clockwise rule.</summary>
    public static Vector3 FrontOf(Mesh mesh, int triangle)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        Vector3 a = v[t[3 * triangle]], b = v[t[3 * triangle + 1]], c = v[t[3 * triangle + 2]];
        return Vector3.Cross(c - a, b - a);
    }

    /// <summary>
    /// Every edge, once vertices at the same place are merged, is used by exactly two triangles in opposite
    /// directions: the surface has no hole, no flap and no triangle turned the wrong way round.
    /// </summary>
    public static string? FindOpenOrMisturnedEdge(Mesh mesh)
    {
        var ids = WeldedIds(mesh);
        var directed = new Dictionary<(int, int), int>();
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var edge = (ids[t[i + k]], ids[t[i + (k + 1) % 3]]);
                if (edge.Item1 == edge.Item2) return $"triangle {i / 3} has a collapsed edge";
                directed[edge] = directed.GetValueOrDefault(edge) + 1;
            }
        }
        foreach (var ((a, b), count) in directed)
        {
            if (count != 1) return $"edge {mesh.Vertices[Array.IndexOf(ids, a)]} → {mesh.Vertices[Array.IndexOf(ids, b)]} is used {count} times the same way";
            if (!directed.ContainsKey((b, a))) return $"edge {mesh.Vertices[Array.IndexOf(ids, a)]} → {mesh.Vertices[Array.IndexOf(ids, b)]} has no opposite";
        }
        return null;
    }

    /// <summary>The volume enclosed, positive when the fronts face out.</summary>
    public static float SignedVolume(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        double sum = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            sum += Vector3.Dot(a, Vector3.Cross(c, b));
        }
        return (float)(sum / 6);
    }

    private static int[] WeldedIds(Mesh mesh)
    {
        var v = mesh.Vertices;
        var ids = new int[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            ids[i] = i;
            for (int j = 0; j < i; j++)
            {
                if (Vector3.DistanceSquared(v[i], v[j]) < 1e-10f)
                {
                    ids[i] = ids[j];
                    break;
                }
            }
        }
        return ids;
    }
}
