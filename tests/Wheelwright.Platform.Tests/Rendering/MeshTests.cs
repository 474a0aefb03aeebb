/*
 * Checks what the Mesh constructor refuses and what a mesh holds once built. One test feeds it a
 * table of faulty arrays, most of them built from the shared one-triangle data, and expects an
 * exception that quotes the mesh's name. The other builds a valid mesh and reads back its
 * vertices, normals, bounds and counts. The shared arrays are static, so a test that writes to its
 * input has to work on a copy.
 */
using System.Numerics;
using Wheelwright.Platform.Rendering;

namespace Wheelwright.Platform.Tests.Rendering;

public class MeshTests
{
    private static readonly Vector3[] triangle = { new(0, 0, 0), new(0, 1, 0), new(1, 0, 0) };
    private static readonly Vector3[] up = { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };

    /// <summary>
    /// A row breaks one rule and keeps the rest valid, so a refusal can be put down to that rule.
    /// The cut-short row, for example, has four indices, which do not divide into threes.
    /// </summary>
    public static TheoryData<string, Vector3[], Vector3[], int[]> Malformed => new()
    {
        { "fewer normals than vertices", triangle, up[..2], new[] { 0, 1, 2 } },
        { "an index past the last vertex", triangle, up, new[] { 0, 1, 3 } },
        { "a negative index", triangle, up, new[] { 0, -1, 2 } },
        { "a triangle cut short", triangle, up, new[] { 0, 1, 2, 0 } },
        { "a zero normal", triangle, new[] { Vector3.UnitY, Vector3.Zero, Vector3.UnitY }, new[] { 0, 1, 2 } },
        { "a NaN normal", triangle, new[] { Vector3.UnitY, new Vector3(float.NaN, 0, 0), Vector3.UnitY }, new[] { 0, 1, 2 } },
        { "an infinite vertex", new[] { new Vector3(float.PositiveInfinity, 0, 0), triangle[1], triangle[2] }, up, new[] { 0, 1, 2 } },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_data_is_refused_with_the_meshs_name(string what, Vector3[] vertices, Vector3[] normals, int[] triangles)
    {
        var e = Assert.Throws<ArgumentException>(() => new Mesh("Broken", vertices, normals, triangles));
        Assert.Contains("\"Broken\"", e.Message);
        Assert.NotNull(what);
    }

    [Fact]
    public void A_mesh_keeps_its_own_copy_with_unit_normals_and_its_bounds()
    {
        // The array is overwritten after the mesh is built, so it must be a clone; writing to the
        // static one would spoil the Malformed rows.
        var vertices = (Vector3[])triangle.Clone();
        var normals = new[] { new Vector3(0, 3, 0), new Vector3(0, 0, -0.5f), Vector3.UnitX };
        var mesh = new Mesh("Tri", vertices, normals, new[] { 0, 1, 2 });
        vertices[0] = new Vector3(9, 9, 9);

        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
        // Lengths 3 and 0.5 both come back as 1 with the direction kept, so (0, 0, -0.5) reads as
        // -UnitZ.
        Assert.Equal(new[] { Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitX }, mesh.Normals.ToArray());
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(1, 1, 0)), mesh.Bounds);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), mesh.Bounds.Center);
        Assert.Equal((3, 1), (mesh.VertexCount, mesh.TriangleCount));
    }
}
