using Raylib_cs;

namespace Wheelwright.Platform.Rendering;

/// <summary>
/// The meshes uploaded to one window's graphics context, each on its first draw. Vertex data stays in the game
/// frame; the reflection into OpenGL's frame is part of each draw's model matrix.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    // Raylib indexes vertices with 16 bits; larger meshes are uploaded as plain triangle lists.
    private const int MaxIndexedVertices = ushort.MaxValue;

    private readonly Dictionary<Mesh, Raylib_cs.Mesh> uploaded = new(ReferenceEqualityComparer.Instance);

    public int Count => uploaded.Count;

    public Raylib_cs.Mesh Get(Mesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var gpu)) return gpu;
        gpu = Upload(mesh);
        uploaded.Add(mesh, gpu);
        return gpu;
    }

    private static unsafe Raylib_cs.Mesh Upload(Mesh mesh)
    {
        bool indexed = mesh.VertexCount <= MaxIndexedVertices;
        int count = indexed ? mesh.VertexCount : mesh.Triangles.Length;
        var gpu = new Raylib_cs.Mesh(count, mesh.TriangleCount);
        // Raylib frees these with its own allocator when the mesh is unloaded.
        gpu.Vertices = Raylib.New<float>((uint)count * 3);
        gpu.Normals = Raylib.New<float>((uint)count * 3);
        gpu.TexCoords = Raylib.New<float>((uint)count * 2);
        new Span<float>(gpu.TexCoords, count * 2).Clear();
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var triangles = mesh.Triangles;
        for (int i = 0; i < count; i++)
        {
            int source = indexed ? i : triangles[i];
            var v = vertices[source];
            var n = normals[source];
            gpu.Vertices[i * 3] = v.X;
            gpu.Vertices[i * 3 + 1] = v.Y;
            gpu.Vertices[i * 3 + 2] = v.Z;
            gpu.Normals[i * 3] = n.X;
            gpu.Normals[i * 3 + 1] = n.Y;
            gpu.Normals[i * 3 + 2] = n.Z;
        }
        if (indexed)
        {
            gpu.Indices = Raylib.New<ushort>((uint)triangles.Length);
            for (int i = 0; i < triangles.Length; i++) gpu.Indices[i] = (ushort)triangles[i];
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values) Raylib.UnloadMesh(gpu);
        uploaded.Clear();
    }
}
