/*
 * Compares the built-in shape meshes with exact mathematical solids. Build pairs each closed mesh
 * with a signed distance function, a volume and expected counts; the results are kept in a static
 * dictionary, and the theories receive only names and look the shape up. The theories check
 * counts, vertex positions, normals, winding, closure and volume, using MeshChecks for the last
 * three. The plane is open and so has a test of its own, and invalid dimensions are covered by a
 * separate table.
 */
using System.Numerics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;

namespace Wheelwright.Platform.Tests.Rendering.Shapes;

public class ShapeTests
{
    /// <summary>
    /// Built once for the class and keyed by name, so names must be unique: ToDictionary throws on
    /// a duplicate, and a failure in any Create call would then fail every test that touches this
    /// field.
    /// </summary>
    private static readonly Dictionary<string, SolidShape> shapes = Build().ToDictionary(s => s.Name);

    public static TheoryData<string> Names => new(shapes.Keys);

    /// <summary>
    /// The distance functions need to be zero on the surface and to grow at about full rate just
    /// outside it. Taking the maximum of several half-space or tube distances is enough for that,
    /// even where it is not the true distance farther away.
    /// </summary>
    private static IEnumerable<SolidShape> Build()
    {
        const float pi = MathF.PI;
        var half = new Vector3(0.5f, 0.25f, 0.75f);
        yield return new("box", BoxMesh.Create(half * 2), p => SolidShape.Box(p, half), 8 * half.X * half.Y * half.Z, 24, 12);

        const float r = 0.1f;
        // Sums the inner box, six face slabs, twelve quarter-cylinder edges and eight corner
        // octants that make one sphere. With r = 0.1 this is about 0.312 + 0.334 + 0.075 + 0.004 =
        // 0.726, a little under the sharp box's 0.75.
        float roundedVolume = 8 * (half.X - r) * (half.Y - r) * (half.Z - r)
            + 8 * r * ((half.X - r) * (half.Y - r) + (half.Y - r) * (half.Z - r) + (half.X - r) * (half.Z - r))
            + 2 * pi * r * r * ((half.X - r) + (half.Y - r) + (half.Z - r))
            + 4f / 3f * pi * r * r * r;
        // Three segments on each side of one flat strip make 7 × 7 quads and 8 × 8 vertices per
        // face.
        yield return new("rounded box", RoundedBoxMesh.Create(half * 2, r, 3), p => SolidShape.Box(p, half - new Vector3(r)) - r, roundedVolume, 6 * 64, 6 * 49 * 2);
        // The requested radius of 5 is far more than the cube can hold, and the result must be a
        // sphere of radius 0.5. The flat strip is gone, so four segments per side give 8 × 8 quads
        // instead of 9 × 9.
        yield return new("rounded cube at full radius", RoundedBoxMesh.Create(Vector3.One, 5f, 4), p => p.Length() - 0.5f, 4f / 3f * pi / 8, 6 * 81, 6 * 64 * 2);

        // Two rings for the wall, two for the caps and two cap centres give 4 × 32 + 2 vertices;
        // normals differ at the rims, so wall and caps do not share vertices.
        yield return new("cylinder", CylinderMesh.Create(0.4f, 0.2f, 32), p => SolidShape.Cylinder(p, 0.4f, 0.1f), pi * 0.16f * 0.2f, 4 * 32 + 2, 4 * 32);

        // The sloping face passes through the origin, so the wedge is half of its bounding box:
        // 4xyz rather than 8xyz.
        var wedge = new Vector3(0.5f, 0.25f, 0.25f);
        var slope = Vector3.Normalize(new Vector3(0, wedge.Z, wedge.Y));
        yield return new("prism", PrismMesh.Create(wedge * 2),
            p => MathF.Max(MathF.Max(-p.Y - wedge.Y, -p.Z - wedge.Z), MathF.Max(MathF.Abs(p.X) - wedge.X, Vector3.Dot(p, slope))),
            4 * wedge.X * wedge.Y * wedge.Z, 18, 8);

        yield return new("pipe", PipeMesh.Create(0.2f, 0.12f, 1f, 32),
            p => { float q = new Vector2(p.X, p.Z).Length(); return MathF.Max(MathF.Max(q - 0.2f, 0.12f - q), MathF.Abs(p.Y) - 0.5f); },
            pi * (0.04f - 0.0144f), 8 * 32, 8 * 32);
        yield return new("solid pipe", PipeMesh.Create(0.2f, 0f, 1f, 32), p => SolidShape.Cylinder(p, 0.2f, 0.5f), pi * 0.04f, 4 * 32 + 2, 4 * 32);

        // The volume is the ring-shaped cross-section times the length of the centre line, a
        // quarter of a circle of radius 0.5. Sixteen steps along the bend need 17 rings per wall,
        // and the two open ends add four more.
        yield return new("bent pipe", BentPipeMesh.Create(0.5f, 0.2f, 0.12f, 90, 32, 16),
            p => MathF.Max(MathF.Max(Tube(p, 0.5f) - 0.2f, 0.12f - Tube(p, 0.5f)), MathF.Max(-p.Y, -p.X)),
            pi * (0.04f - 0.0144f) * (pi * 0.5f / 2), 2 * 32 * 17 + 4 * 32, 4 * 32 * 16 + 4 * 32);
        yield return new("solid bent pipe", BentPipeMesh.Create(0.5f, 0.2f, 0f, 90, 32, 16),
            p => MathF.Max(Tube(p, 0.5f) - 0.2f, MathF.Max(-p.Y, -p.X)),
            pi * 0.04f * (pi * 0.5f / 2), 32 * 17 + 2 * 33, 2 * 32 * 16 + 2 * 32);

        yield return new("sphere", SphereMesh.Create(0.5f, 32, 16), p => p.Length() - 0.5f, 4f / 3f * pi / 8, 2 + 15 * 32, 2 * 32 * 15);

        yield return new("capsule", CapsuleMesh.Create(0.25f, 1.5f, 32, 8),
            p => new Vector3(p.X, p.Y - Math.Clamp(p.Y, -0.5f, 0.5f), p.Z).Length() - 0.25f,
            pi * 0.0625f * 1f + 4f / 3f * pi * 0.015625f, 2 + 16 * 32, 4 * 8 * 32);
        // A height of 0.3 is less than the diameter of 0.5, so the result is a sphere of radius
        // 0.25. The two equator rings become one, leaving 15 rings instead of 16.
        yield return new("capsule no taller than its width", CapsuleMesh.Create(0.25f, 0.3f, 32, 8), p => p.Length() - 0.25f, 4f / 3f * pi * 0.015625f, 2 + 15 * 32, 2 * 32 * 15);
    }

    // Distance from the bend's centre line, the circle of radius R about the z axis.
    private static float Tube(Vector3 p, float bendRadius) => new Vector2(new Vector2(p.X, p.Y).Length() - bendRadius, p.Z).Length();

    [Theory]
    [MemberData(nameof(Names))]
    public void Vertex_and_triangle_counts_match_the_documented_ones(string name)
    {
        var s = shapes[name];
        Assert.Equal(s.Vertices, s.Mesh.VertexCount);
        Assert.Equal(s.Triangles, s.Mesh.TriangleCount);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_vertex_lies_on_the_solid_with_a_unit_normal_pointing_out_of_it(string name)
    {
        var s = shapes[name];
        // A step along a true outward normal leaves the solid by about its own length; a tangent or inward one does not.
        const float step = 1e-3f;
        var v = s.Mesh.Vertices;
        var n = s.Mesh.Normals;
        for (int i = 0; i < v.Length; i++)
        {
            Assert.True(MathF.Abs(n[i].Length() - 1) < 1e-5f, $"normal {i} has length {n[i].Length()}");
            Assert.True(MathF.Abs(s.Distance(v[i])) < 1e-5f, $"vertex {i} at {v[i]} is {s.Distance(v[i])} off the surface");
            Assert.True(s.Distance(v[i] + n[i] * step) > step / 2, $"normal {i} at {v[i]} does not point out: {n[i]}");
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_triangle_shows_its_front_the_way_its_normals_point(string name)
    {
        var mesh = shapes[name].Mesh;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        for (int i = 0; i < mesh.TriangleCount; i++)
        {
            // Only the sign of the dot product matters, so the sum is not divided by three.
            var average = n[t[3 * i]] + n[t[3 * i + 1]] + n[t[3 * i + 2]];
            Assert.True(Vector3.Dot(MeshChecks.FrontOf(mesh, i), average) > 0, $"triangle {i} faces against its normals");
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_surface_is_closed_and_encloses_the_solids_volume(string name)
    {
        var s = shapes[name];
        // Closure is checked first because a signed volume means little for a surface with holes.
        // The volume then catches what the edge check cannot: a mesh turned wholly inside out is
        // still consistent, but its volume is negative.
        Assert.Null(MeshChecks.FindOpenOrMisturnedEdge(s.Mesh));
        float volume = MeshChecks.SignedVolume(s.Mesh);
        // Flat facets cut a little off every curve, never add to it.
        Assert.InRange(volume, s.Volume * 0.97f, s.Volume * 1.0001f);
    }

    [Fact]
    public void The_plane_faces_up_and_spans_its_size_on_the_ground()
    {
        var mesh = PlaneMesh.Create(new Vector2(4, 6));
        Assert.Equal((4, 2), (mesh.VertexCount, mesh.TriangleCount));
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(new Bounds(new Vector3(-2, 0, -3), new Vector3(2, 0, 3)), mesh.Bounds);
        for (int i = 0; i < mesh.TriangleCount; i++) Assert.True(MeshChecks.FrontOf(mesh, i).Y > 0);
    }

    /// <summary>
    /// The shapes are built inside delegates, so the exception is thrown within Assert.Throws and
    /// not while the table is made. Limits are included as well: a hole equal to the pipe's radius
    /// is refused, although a hole of zero is valid above.
    /// </summary>
    public static TheoryData<string, Action> BadArguments => new()
    {
        { "box of zero depth", () => BoxMesh.Create(new Vector3(1, 1, 0)) },
        { "box of infinite width", () => BoxMesh.Create(new Vector3(float.PositiveInfinity, 1, 1)) },
        { "rounded box without segments", () => RoundedBoxMesh.Create(Vector3.One, 0.1f, 0) },
        { "cylinder of two segments", () => CylinderMesh.Create(1, 1, 2) },
        { "cylinder of negative radius", () => CylinderMesh.Create(-1, 1) },
        { "pipe hole as wide as the pipe", () => PipeMesh.Create(0.2f, 0.2f, 1) },
        { "pipe of negative hole", () => PipeMesh.Create(0.2f, -0.1f, 1) },
        { "bend tighter than the tube", () => BentPipeMesh.Create(0.2f, 0.2f, 0.1f) },
        { "bend of no angle", () => BentPipeMesh.Create(1, 0.2f, 0.1f, 0) },
        { "sphere of one ring", () => SphereMesh.Create(1, 8, 1) },
        { "capsule of zero height", () => CapsuleMesh.Create(1, 0) },
        { "plane of NaN size", () => PlaneMesh.Create(new Vector2(float.NaN, 1)) },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Impossible_dimensions_are_refused(string what, Action build)
    {
        Assert.NotNull(what);
        Assert.Throws<ArgumentOutOfRangeException>(build);
    }

    [Fact]
    public void A_rounded_box_with_no_radius_is_a_plain_box()
    {
        var mesh = RoundedBoxMesh.Create(new Vector3(1, 2, 3), 0f);
        Assert.Equal((24, 12), (mesh.VertexCount, mesh.TriangleCount));
        Assert.Equal(new Vector3(1, 2, 3), mesh.Bounds.Size);
    }
}
