using System.Numerics;
using Raylib_cs;
using Wheelwright.Platform.Hosting;

namespace Wheelwright.Platform.Rendering;

/// <summary>
/// Draws each frame into the window: the sky, then what every enabled camera sees in depth order, a crosshair at
/// the centre and the screen overlays. Graphics resources are made on first use and released at shutdown; a host
/// without a window never draws, so it never touches them.
/// </summary>
public sealed class Renderer : HostService
{
    private readonly DrawList drawList = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Vector3> ribbon = new();
    private GpuMeshes? meshes;
    private LitShader? shader;

    public override int Order => 1000;

    /// <summary>The colour behind everything.</summary>
    public Color SkyColor { get; set; } = new(0.53f, 0.75f, 0.95f);

    /// <summary>The direction the sunlight travels, in the game frame.</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(0.35f, -1f, 0.6f));

    /// <summary>The share of a material's colour that shows on surfaces turned away from the light, from 0 to 1.</summary>
    public float AmbientLight { get; set; } = 0.45f;

    /// <summary>Whether the crosshair is drawn at the centre of the screen.</summary>
    public bool ShowCrosshair { get; set; } = true;

    protected internal override void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(SkyColor.ToRaylib());
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (width > 0 && height > 0)
        {
            var set = RendererSet.Of(Host.Scene);
            DrawList.OrderCameras(set.Cameras, cameras);
            foreach (var cam in cameras)
            {
                var view = CameraView.Of(cam, (float)width / height);
                drawList.Build(view, cam.CullingMask, set.Renderers);
                DrawCamera(view);
            }
            if (ShowCrosshair) Crosshair.Draw(Raylib.GetScreenWidth() / 2, Raylib.GetScreenHeight() / 2);
        }
        foreach (var overlay in Overlays()) overlay.DrawOverlay();
        Raylib.EndDrawing();
    }

    private void DrawCamera(in CameraView view)
    {
        meshes ??= new GpuMeshes();
        shader ??= new LitShader();
        Rlgl.DrawRenderBatchActive();
        var screenProjection = Rlgl.GetMatrixProjection();
        var screenModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));

        // Each camera starts from an empty depth buffer but keeps the colours drawn before it.
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        shader.SetLight(GameToGl.Direction(LightDirection), AmbientLight);

        foreach (var item in drawList.Opaque) DrawItem(item.Renderer, view);
        if (drawList.Transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            foreach (var item in drawList.Transparent) DrawItem(item.Renderer, view);
            Raylib.EndBlendMode();
            Rlgl.EnableDepthMask();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelView);
    }

    private void DrawItem(MaterialRenderer renderer, in CameraView view)
    {
        var material = renderer.Material;
        var color = material.IsTransparent ? material.Color : material.Color.WithAlpha(1f);
        switch (renderer)
        {
            case MeshRenderer { Mesh: { } mesh } m:
                var world = m.Transform.LocalToWorldMatrix;
                // A mirroring scale turns the winding round, so the other side of each triangle faces out.
                bool mirrored = world.GetDeterminant() < 0;
                if (mirrored) Rlgl.SetCullFace(0);
                shader!.Draw(meshes!.Get(mesh), color.ToRaylib(), GameToGl.Model(world));
                if (mirrored) Rlgl.SetCullFace(1);
                break;
            case LineRenderer line:
                DrawLine(line, color, view.Position);
                break;
        }
    }

    private void DrawLine(LineRenderer line, Color color, Vector3 eye)
    {
        ribbon.Clear();
        LineRibbon.Build(line.Positions, line.Width, eye, ribbon);
        if (ribbon.Count == 0) return;
        // Lines are unlit and go through Raylib's own shader, so the premultiplication happens here.
        var c = new Color(color.R * color.A, color.G * color.A, color.B * color.A, color.A).ToRaylib();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        foreach (var p in ribbon) Rlgl.Vertex3f(p.X, p.Y, -p.Z);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>How many meshes this window holds in graphics memory.</summary>
    internal int UploadedMeshCount => meshes?.Count ?? 0;

    protected internal override void Shutdown()
    {
        meshes?.Dispose();
        meshes = null;
        shader?.Dispose();
        shader = null;
    }

    // Services are only ever added, so the sorted list is made again only when their number changes.
    private IScreenOverlay[] overlays = Array.Empty<IScreenOverlay>();
    private int overlaysForServices = -1;

    private IScreenOverlay[] Overlays()
    {
        if (Host.Services.Count == overlaysForServices) return overlays;
        overlays = Host.Services.OfType<IScreenOverlay>().OrderBy(o => o.OverlayOrder).ToArray();
        overlaysForServices = Host.Services.Count;
        return overlays;
    }
}
