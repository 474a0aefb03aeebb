using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;
using GameCamera = Wheelwright.Platform.Rendering.Camera;
using GameColor = Wheelwright.Platform.Rendering.Color;

namespace Wheelwright.Bench.Rendering;

/// <summary>
/// One drawn frame of 2,000 lit boxes in a window, through the game's renderer and, for comparison, through a bare
/// Raylib loop drawing the same boxes. Both draw with the game's lit shader under the same light, so the ratio is
/// what the renderer's own work costs, not a difference between shaders. Needs a display (DISPLAY=:99 under Xvfb).
/// </summary>
public class FrameBench
{
    private WindowHost? window;
    private Raylib_cs.Mesh bareMesh;
    private LitShader? bareShader;
    private Matrix4x4[] bareTransforms = Array.Empty<Matrix4x4>();
    private bool bareOpen;
    private static readonly GameColor Box = new(0.8f, 0.3f, 0.2f);
    private static readonly Raylib_cs.Color BoxColor = Box.ToRaylib();
    // The renderer's default light, which the game side draws under.
    private static readonly Renderer Light = new();

    [GlobalSetup(Target = nameof(GameRenderer))]
    public void SetupGame()
    {
        window = new WindowHost("Frame bench", BoxField.Width, BoxField.Height);
        var eye = new GameObject("Eye");
        eye.Transform.SetPositionAndRotation(BoxField.Eye, BoxField.Look);
        eye.AddComponent<GameCamera>();
        var mesh = BoxMesh.Create(new Vector3(BoxField.BoxSize));
        foreach (var c in BoxField.Centers())
        {
            var go = new GameObject("Box");
            go.Transform.Position = c;
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material.Color = Box;
        }
        window.RunFrames(2);
    }

    [GlobalSetup(Target = nameof(BareRaylib))]
    public void SetupBare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(BoxField.Width, BoxField.Height, "Frame bench");
        bareOpen = true;
        bareMesh = Raylib.GenMeshCube(BoxField.BoxSize, BoxField.BoxSize, BoxField.BoxSize);
        bareShader = new LitShader();
        // Raylib's own frame is right-handed: the same field seen from the same place has z negated.
        bareTransforms = BoxField.Centers().Select(c => Matrix4x4.CreateTranslation(c.X, c.Y, -c.Z)).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        window?.Dispose();
        if (!bareOpen) return;
        bareShader?.Dispose();
        Raylib.UnloadMesh(bareMesh);
        Raylib.CloseWindow();
    }

    [Benchmark(Baseline = true)]
    public void BareRaylib()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, BoxField.Look);
        var up = Vector3.Transform(Vector3.UnitY, BoxField.Look);
        var eye = new Vector3(BoxField.Eye.X, BoxField.Eye.Y, -BoxField.Eye.Z);
        var camera = new Camera3D(eye, eye + new Vector3(forward.X, forward.Y, -forward.Z), new Vector3(up.X, up.Y, -up.Z), 60, CameraProjection.Perspective);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.BeginMode3D(camera);
        bareShader!.SetLight(GameToGl.Direction(Light.LightDirection), Light.AmbientLight);
        foreach (var t in bareTransforms) bareShader.Draw(bareMesh, BoxColor, t);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void GameRenderer() => window!.RunFrames(1);
}
