using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Control;
using Wheelwright.Items;
using Wheelwright.Platform.Audio;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Tests.Items;

/// <summary>
/// A small world for the hand: layers, a flat terrain construction, a main camera to aim with, the sound service,
/// a builder, and a template registry of simple parts: the real blocks, a two-cell part (its pivot cell and the one
/// above, each with its own collider), a bearing and three plain tool models.
/// </summary>
internal sealed class ItemsWorld : IDisposable
{
    public static readonly Color PartColor = new(0.2f, 0.6f, 1.0f);

    public ItemsWorld(bool withPrefabs = true, bool runFirstFrame = true)
    {
        GameSingletons.ResetForTests();
        Host = Host.Headless();
        GameLayers.Build();
        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = eye.AddComponent<Camera>();
        var ground = new GameObject("Terrain") { Layer = Layers.Terrain };
        var box = ground.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, -0.5f, 0);
        box.Size = new Vector3(40, 1, 40);
        Terrain = ground.AddComponent<Building>();
        ground.AddComponent<TerrainBuilding>().Building = Terrain;

        var audio = new GameObject("Audio").AddComponent<Audio>();
        audio.Place = AudioClip.Create("place", new float[48000], 1, 48000);
        audio.Remove = AudioClip.Create("remove", new float[48000], 1, 48000);
        Audio = audio;
        new GameObject("Builder").AddComponent<Builder>();

        if (withPrefabs)
        {
            var prefabs = new GameObject("Prefabs").AddComponent<Prefabs>();
            prefabs.LightBlock = BlockTemplates.CreateLightBlock();
            prefabs.HeavyBlock = BlockTemplates.CreateHeavyBlock();
            prefabs.Bearing = BearingTemplate();
            prefabs.Handbook = ToolTemplate("Handbook");
            prefabs.Hammer = ToolTemplate("Hammer");
            prefabs.ConnectionDevice = ToolTemplate("ConnectionDevice");
            prefabs.Wheel = TwoCellPart("Wheel");
            prefabs.Engine = TwoCellPart("Engine");
            prefabs.JetEngine = TwoCellPart("JetEngine");
            prefabs.DriverSeat = TwoCellPart("DriverSeat");
            prefabs.TriangleBlue = TwoCellPart("TriangleBlue");
            prefabs.TriangleRed = TwoCellPart("TriangleRed");
            prefabs.TriangleYellow = TwoCellPart("TriangleYellow");
            prefabs.CubeBlue = TwoCellPart("CubeBlue");
            prefabs.CubeRed = TwoCellPart("CubeRed");
            prefabs.CubeYellow = TwoCellPart("CubeYellow");
            prefabs.CubeRoundedBlue = TwoCellPart("CubeRoundedBlue");
            prefabs.CubeRoundedRed = TwoCellPart("CubeRoundedRed");
            prefabs.CubeRoundedYellow = TwoCellPart("CubeRoundedYellow");
            prefabs.Pipe = TwoCellPart("Pipe");
            prefabs.PipeCorner = TwoCellPart("PipeCorner");
            Prefabs = prefabs;
        }
        // The sound service makes its sources before its first frame.
        if (runFirstFrame) Host.RunFrames(1);
        Host.Log.Clear();
    }

    public Host Host { get; }
    public Camera Camera { get; }
    public Building Terrain { get; }
    public Audio Audio { get; }
    public Prefabs? Prefabs { get; }

    /// <summary>The registry, built on first use like in play.</summary>
    public ItemRegistry Items => ItemRegistry.Get();

    /// <summary>True while a place or remove sound is sounding.</summary>
    public bool SoundPlaying => Audio.EffectsSource.IsAlive() && Audio.EffectsSource.IsPlaying;

    /// <summary>Puts the camera at a point looking along a direction.</summary>
    public void Aim(Vector3 from, Vector3 direction)
    {
        var up = MathF.Abs(Vector3.Dot(Vector3.Normalize(direction), Vector3.UnitY)) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Camera.Transform.SetPositionAndRotation(from, Rotations.LookRotation(direction, up));
    }

    /// <summary>Looks straight down at a point of the ground from two units above it.</summary>
    public void AimDownAt(float x, float z) => Aim(new Vector3(x, 2f, z), -Vector3.UnitY);

    /// <summary>Looks at the centre of a face of a block from two units out along the face's normal.</summary>
    public void AimAtFace(Block block, Vector3 normal)
        => Aim(block.Transform.Position + normal * (GameConstants.CellSize / 2f + 2f), -normal);

    /// <summary>Looks at nothing at all.</summary>
    public void AimAtSky() => Aim(new Vector3(0, 10, 0), Vector3.UnitY);

    /// <summary>Something solid that no aim meets, standing in a cell of the ground: the player's body, say.</summary>
    public static GameObject Obstacle(GridPoint cell)
    {
        var go = new GameObject("Obstacle");
        go.Transform.Position = Cells.Centre(cell);
        go.AddComponent<BoxCollider>().Size = new Vector3(GameConstants.CellSize);
        return go;
    }

    /// <summary>A construction with a held body at a pose, so that it stays put while frames run.</summary>
    public static Building Held(Vector3 position = default, Quaternion? rotation = null)
    {
        var b = Cells.Free(position, rotation);
        b.GetRigidbody()!.IsKinematic = true;
        return b;
    }

    /// <summary>A part of two cells: the pivot's cell and the one above it, each its own object with a collider and a link to the part.</summary>
    public static GameObject TwoCellPart(string name)
    {
        var root = GameObject.CreateTemplate(name);
        root.Layer = Layers.Building;
        var part = root.AddComponent<SBlock>();
        Cell(root, part, "0_0_0", Vector3.Zero);
        Cell(root, part, "0_1_0", new Vector3(0, GameConstants.CellSize, 0));
        return root;
    }

    private static void Cell(GameObject root, SBlock part, string name, Vector3 at)
    {
        var cell = new GameObject(name, root.Transform) { Layer = Layers.Building };
        cell.Transform.LocalPosition = at;
        cell.AddComponent<BoxCollider>().Size = new Vector3(GameConstants.CellSize);
        cell.AddComponent<Block>();
        cell.AddComponent<SBlockLink>().Link = part;
        var renderer = cell.AddComponent<MeshRenderer>();
        renderer.Mesh = BlockLooks.Cube;
        renderer.Material = new Material(PartColor);
    }

    private static GameObject BearingTemplate()
    {
        var root = GameObject.CreateTemplate("Bearing");
        var mount = new GameObject("Mount", root.Transform) { Layer = Layers.NoConflictParts };
        mount.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.1f);
        mount.AddComponent<Bearing>();
        return root;
    }

    private static GameObject ToolTemplate(string name)
    {
        var root = GameObject.CreateTemplate(name);
        root.Transform.LocalPosition = new Vector3(0.3f, -0.3f, 0.5f);
        var model = new GameObject("Model", root.Transform);
        model.AddComponent<MeshRenderer>().Mesh = BlockLooks.Cube;
        return root;
    }

    /// <summary>The item of a kind.</summary>
    public Item Item(ItemType type) => Items.Items[type];

    public void Dispose() => Host.Dispose();
}
