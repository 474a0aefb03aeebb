using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content.Parts;
using Wheelwright.Content.Tools;
using Wheelwright.Content.Wiring;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Content;

/// <summary>The "Prefabs" object: the template registry with every part, tool, marker and line template.</summary>
public static class GamePrefabs
{
    /// <summary>Makes the "Prefabs" object with a fresh set of templates and returns its registry.</summary>
    public static Prefabs Build()
    {
        var go = new GameObject("Prefabs");
        var prefabs = go.AddComponent<Prefabs>();
        Fill(prefabs);
        return prefabs;
    }

    /// <summary>Puts a new template into every field of a registry.</summary>
    public static void Fill(Prefabs p)
    {
        p.Handbook = HandbookTemplate.Create();
        p.LightBlock = BlockTemplates.CreateLightBlock();
        p.HeavyBlock = BlockTemplates.CreateHeavyBlock();
        p.Hammer = HammerTemplate.Create();
        p.ConnectionDevice = ConnectionDeviceTemplate.Create();
        p.Bearing = BearingTemplate.Create();
        p.Wheel = WheelTemplate.Create();
        p.Engine = EngineTemplate.Create();
        p.JetEngine = JetEngineTemplate.Create();
        p.DriverSeat = DriverSeatTemplate.Create();
        p.TriangleBlue = ShapeTemplates.Triangle("TriangleBlue", ShapeTemplates.Blue);
        p.TriangleRed = ShapeTemplates.Triangle("TriangleRed", ShapeTemplates.Red);
        p.TriangleYellow = ShapeTemplates.Triangle("TriangleYellow", ShapeTemplates.Yellow);
        p.CubeBlue = ShapeTemplates.Cube("CubeBlue", ShapeTemplates.Blue);
        p.CubeRed = ShapeTemplates.Cube("CubeRed", ShapeTemplates.Red);
        p.CubeYellow = ShapeTemplates.Cube("CubeYellow", ShapeTemplates.Yellow);
        p.CubeRoundedBlue = ShapeTemplates.RoundedCube("CubeRoundedBlue", ShapeTemplates.Blue);
        p.CubeRoundedRed = ShapeTemplates.RoundedCube("CubeRoundedRed", ShapeTemplates.Red);
        p.CubeRoundedYellow = ShapeTemplates.RoundedCube("CubeRoundedYellow", ShapeTemplates.Yellow);
        p.Pipe = PipeTemplates.Pipe();
        p.PipeCorner = PipeTemplates.PipeCorner();
        p.PortView = PortMarkerTemplate.Create();
        p.ConnectionLine = ConnectionLineTemplate.Create();
        p.MultiPlaceWall = MultiPlaceWall();
    }

    // Nothing reads it, but it is kept to hand on its own layer, one cell thick, which the overlap test ignores.
    private static BoxCollider MultiPlaceWall()
    {
        var go = GameObject.CreateTemplate("MultiPlaceWall");
        go.Layer = Layers.MultiPlaceWall;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(GameConstants.CellSize);
        return box;
    }
}
