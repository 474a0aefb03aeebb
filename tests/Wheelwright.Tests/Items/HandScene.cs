using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Control;
using Wheelwright.Items;
using Wheelwright.Platform.Audio;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Kits;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Tests.Construction;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Tests.Items;

/// <summary>
/// A headless world with what the hand needs to build its items: a player with the main camera and "Hand", a
/// "Cursor", every template in "Prefabs" (the hammer model with a "Hit" swing whose impact comes at
/// <see cref="ImpactTime"/>), the sound service, the wire pool, the popups manager and, on request, the item bar.
/// The player stands at the origin looking along +z.
/// </summary>
internal sealed class HandScene : IDisposable
{
    /// <summary>When the swing's impact event comes, in seconds after the swing starts.</summary>
    public const float ImpactTime = 0.1f;

    public HandScene(bool withBar = true)
    {
        GameSingletons.ResetForTests();
        Host = Host.Headless();
        Input = (ScriptedInput)Host.Service<InputService>().Device;

        Player = new GameObject("FirstPersonController");
        var cameraObject = new GameObject("Main Camera", Player.Transform) { Tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>();
        // The game's cameras leave the port markers out until the connection device is held.
        Camera.CullingMask = LayerMask.Everything & ~LayerMasks.Ports;
        Hand = new GameObject("Hand", cameraObject.Transform);
        new GameObject("Cursor").AddComponent<ItemUpdater>();

        var prefabsObject = new GameObject("Prefabs");
        Prefabs = prefabsObject.AddComponent<Prefabs>();
        FillTemplates(Prefabs);

        Audio = new GameObject("Audio").AddComponent<Audio>();
        // Long enough to be still sounding when a test asks, a second of silence.
        Audio.Connect = AudioClip.Create("connect", new float[8000], 1, 8000);
        Audio.Hit = AudioClip.Create("hit", new float[8000], 1, 8000);
        new GameObject("ConnectionLinesPool").AddComponent<ConnectionLinesPool>();
        Popups = new GameObject("PopupsManager").AddComponent<PopupsManager>();
        if (withBar) Bar = BarFixture.Build();
    }

    public Host Host { get; }
    public ScriptedInput Input { get; }
    public GameObject Player { get; }
    public Camera Camera { get; }
    public GameObject Hand { get; }
    public Prefabs Prefabs { get; }
    public PopupsManager Popups { get; }
    public Audio Audio { get; }

    /// <summary>Whether an effect (the connect or the hit sound) sounds now.</summary>
    public bool EffectSounds => Audio.EffectsSource!.IsPlaying;
    public FAItems? Bar { get; }

    /// <summary>The registry, built on first use as at start.</summary>
    public ItemRegistry Registry => ItemRegistry.Get();

    /// <summary>The item of a kind.</summary>
    public T Item<T>(ItemType type) where T : Item => (T)Registry.Items[type];

    /// <summary>Selects a kind and lets more than the 0.1 s guard pass, so that a use applies.</summary>
    public void SelectReady(ItemType type)
    {
        Registry.Select(type);
        Host.RunFrames(6);
    }

    /// <summary>Points the camera from a position along a direction.</summary>
    public void Look(Vector3 from, Vector3 forward)
    {
        Camera.Transform.Position = from;
        Camera.Transform.Rotation = Wheelwright.Platform.Maths.Rotations.LookRotation(forward);
    }

    /// <summary>
    /// A free construction of light blocks filling a box of cells, its first cell's corner at a position. It floats
    /// without gravity, so that it stays in the aim while a test waits out the selection guard and the swing.
    /// </summary>
    public static Building Construction(Vector3 corner, int sx, int sy, int sz)
    {
        var b = Cells.Free(corner);
        for (int x = 0; x < sx; x++)
            for (int y = 0; y < sy; y++)
                for (int z = 0; z < sz; z++) Cells.Place(b, Cells.P(x, y, z));
        b.GetRigidbody()!.UseGravity = false;
        return b;
    }

    /// <summary>A device with its port; the port hangs its marker from the "Prefabs" template as it is created.</summary>
    public static Port Device<T>(ItemType type, Vector3 position) where T : Component
    {
        var device = new GameObject(type.ToString());
        device.Transform.Position = position;
        device.AddComponent<T>();
        var portObject = new GameObject("Port", device.Transform);
        var port = portObject.AddComponent<Port>();
        port.Type = type;
        port.MainObject = device;
        return port;
    }

    private static void FillTemplates(Prefabs p)
    {
        p.LightBlock = BlockTemplates.CreateLightBlock();
        p.HeavyBlock = BlockTemplates.CreateHeavyBlock();
        p.Bearing = Part("Bearing");
        p.Wheel = Part("Wheel");
        p.Engine = Part("Engine");
        p.JetEngine = Part("JetEngine");
        p.DriverSeat = Part("DriverSeat");
        p.TriangleBlue = Part("TriangleBlue");
        p.TriangleRed = Part("TriangleRed");
        p.TriangleYellow = Part("TriangleYellow");
        p.CubeBlue = Part("CubeBlue");
        p.CubeRed = Part("CubeRed");
        p.CubeYellow = Part("CubeYellow");
        p.CubeRoundedBlue = Part("CubeRoundedBlue");
        p.CubeRoundedRed = Part("CubeRoundedRed");
        p.CubeRoundedYellow = Part("CubeRoundedYellow");
        p.Pipe = Part("Pipe");
        p.PipeCorner = Part("PipeCorner");
        p.Handbook = GameObject.CreateTemplate("Handbook");
        p.ConnectionDevice = GameObject.CreateTemplate("ConnectionDevice");
        p.Hammer = HammerModel();
        var marker = GameObject.CreateTemplate("PortView");
        marker.Layer = Layers.Ports;
        marker.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        marker.AddComponent<MeshRenderer>();
        p.PortView = marker.AddComponent<PortView>();
        var line = GameObject.CreateTemplate("ConnectionLine");
        p.ConnectionLine = line.AddComponent<LineRenderer>();
        p.ConnectionLine.PositionCount = 2;
    }

    /// <summary>A one-cell part: the part's root with its collider and one block.</summary>
    private static GameObject Part(string name)
    {
        var root = GameObject.CreateTemplate(name);
        root.Layer = Layers.Building;
        root.AddComponent<SBlock>();
        root.AddComponent<BoxCollider>().Size = new Vector3(GameConstants.CellSize);
        var cell = new GameObject("0_0_0", root.Transform) { Layer = Layers.Building };
        cell.AddComponent<Block>();
        AdaptBlocksInPrefab.UpdateConnects(root);
        return root;
    }

    /// <summary>The hammer model: the swing's animator and its impact listener on one object, below the model's root.</summary>
    private static GameObject HammerModel()
    {
        var root = GameObject.CreateTemplate("Hammer");
        var head = new GameObject("Head", root.Transform);
        head.AddComponent<Animator>().AddState(HammerItem.HitState, 0.3f, new AnimationEvent(ImpactTime, nameof(HammerAnimationListener.OnHitHappened)));
        head.AddComponent<HammerAnimationListener>();
        return root;
    }

    public void Dispose() => Host.Dispose();
}
