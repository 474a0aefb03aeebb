using System.Numerics;
using Raylib_cs;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: its material colour under a directional light plus an ambient share.
/// A surface facing the light shows the colour exactly. The output is premultiplied by alpha, which leaves opaque
/// colours unchanged and is what the transparent blend expects. Only front faces are drawn, so the normals are
/// used as they are, mirrored objects included.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 towardsLight;
        uniform float ambient;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float light = ambient + (1.0 - ambient) * max(dot(n, towardsLight), 0.0);
            finalColor = vec4(colDiffuse.rgb * light * colDiffuse.a, colDiffuse.a);
        }
        """;

    private readonly int towardsLightLocation;
    private readonly int ambientLocation;
    private Raylib_cs.Material material;

    public unsafe LitShader()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (shader.Id == Rlgl.GetShaderIdDefault()) Log.Warning("The lit shader did not compile; meshes are drawn unlit");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        towardsLightLocation = Raylib.GetShaderLocation(shader, "towardsLight");
        ambientLocation = Raylib.GetShaderLocation(shader, "ambient");
    }

    /// <summary>Sets the light for the next draws: the direction it travels, in OpenGL's frame, and the ambient share.</summary>
    public void SetLight(Vector3 direction, float ambient)
    {
        var towards = direction.LengthSquared() > 1e-12f ? -Vector3.Normalize(direction) : Vector3.UnitY;
        Raylib.SetShaderValue(material.Shader, towardsLightLocation, towards, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(material.Shader, ambientLocation, Math.Clamp(ambient, 0f, 1f), ShaderUniformDataType.Float);
    }

    /// <summary>Draws an uploaded mesh with a colour and an OpenGL model matrix in System.Numerics layout.</summary>
    public unsafe void Draw(Raylib_cs.Mesh mesh, Raylib_cs.Color color, in Matrix4x4 model)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(model));
    }

    public void Dispose()
    {
        // Unloading the material also unloads its shader.
        Raylib.UnloadMaterial(material);
        material = default;
    }
}
