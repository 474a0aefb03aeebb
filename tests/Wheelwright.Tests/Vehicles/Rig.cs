using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Audio;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Tests.Vehicles;

/// <summary>
/// Small vehicle scenes built in code: the template registry with a port marker and a wire line, the line pool,
/// devices with their ports, the five objects of the view swap and the sound service with clips of known samples.
/// </summary>
internal static class Rig
{
    public const int Rate = Mixer.DefaultSampleRate;

    /// <summary>The registry with the two templates the wiring needs; the wire line template is active unless told.</summary>
    public static Prefabs Prefabs(bool activeLine = true)
    {
        var prefabs = new GameObject("Prefabs").AddComponent<Prefabs>();
        var marker = GameObject.CreateTemplate("PortView");
        marker.AddComponent<MeshRenderer>();
        var view = marker.AddComponent<PortView>();
        view.Arrows = new GameObject("Arrows", marker.Transform).Transform;
        prefabs.PortView = view;
        prefabs.ConnectionLine = LineTemplate(activeLine);
        return prefabs;
    }

    /// <summary>A wire line template of two points in world space.</summary>
    public static LineRenderer LineTemplate(bool active = true)
    {
        var line = GameObject.CreateTemplate("ConnectionLine");
        line.SetActive(active);
        var renderer = line.AddComponent<LineRenderer>();
        renderer.Width = 0.05f;
        return renderer;
    }

    public static ConnectionLinesPool Pool() => new GameObject("ConnectionLinesPool").AddComponent<ConnectionLinesPool>();

    /// <summary>The registry and the pool: what every wiring test needs.</summary>
    public static ConnectionLinesPool Wiring()
    {
        Prefabs();
        return Pool();
    }

    /// <summary>A device part's template: the device on the root, its port on a child, as the part templates carry them.</summary>
    public static GameObject DeviceTemplate(ItemType kind)
    {
        var root = GameObject.CreateTemplate(kind.ToString());
        root.Layer = Layers.Building;
        switch (kind)
        {
            case ItemType.Bearing: root.AddComponent<Bearing>(); break;
            case ItemType.Engine: root.AddComponent<Engine>(); break;
            case ItemType.JetEngine: root.AddComponent<JetEngine>(); break;
            case ItemType.DriverSeat: root.AddComponent<DriverSeat>(); break;
        }
        var portObject = new GameObject("Port", root.Transform);
        portObject.Transform.LocalPosition = new Vector3(0, 0.25f, 0);
        var port = portObject.AddComponent<Port>();
        port.Type = kind;
        port.MainObject = root;
        return root;
    }

    /// <summary>A copy of a device part in the scene, answered by its port.</summary>
    public static Port Device(ItemType kind, Vector3 position = default)
    {
        var go = SceneObject.Instantiate(DeviceTemplate(kind), position, Quaternion.Identity);
        return go.GetComponentInChildren<Port>(includeInactive: true)!;
    }

    public static T DeviceOn<T>(Port port) where T : Component => port.MainObject!.GetComponent<T>()!;

    /// <summary>The device component that the port's kind names.</summary>
    public static Component DeviceOf(Port port) => port.Type switch
    {
        ItemType.Bearing => DeviceOn<Bearing>(port),
        ItemType.Engine => DeviceOn<Engine>(port),
        ItemType.JetEngine => DeviceOn<JetEngine>(port),
        _ => DeviceOn<DriverSeat>(port),
    };

    /// <summary>Everything the device lists of the port's part hold: an engine's bearings, a seat's three lists.</summary>
    public static List<Component> Listed(Port port)
    {
        var all = new List<Component>();
        var engine = port.MainObject!.GetComponent<Engine>();
        if (engine.IsAlive()) all.AddRange(engine.DrivenBearings);
        var seat = port.MainObject.GetComponent<DriverSeat>();
        if (seat.IsAlive())
        {
            all.AddRange(seat.SteeringBearings);
            all.AddRange(seat.Engines);
            all.AddRange(seat.JetEngines);
        }
        return all;
    }

    /// <summary>The objects the view swap finds by name, in the states the game starts with.</summary>
    public sealed record Views(GameObject CharUI, GameObject CarUI, Camera CarCamera, Transform Target, Transform Player, Camera FirstPerson);

    public static Views ViewObjects()
    {
        var charUI = new GameObject("CharUI");
        var carUI = new GameObject("CarUI");
        carUI.SetActive(false);
        var carCamera = new GameObject("CarCamera").AddComponent<Camera>();
        carCamera.Enabled = false;
        var target = new GameObject("CarCameraTarget").Transform;
        var player = new GameObject("FirstPersonController");
        player.Transform.Position = new Vector3(0, 1, -6);
        var eye = new GameObject("Main Camera", player.Transform) { Tag = Camera.MainCameraTag };
        var firstPerson = eye.AddComponent<Camera>();
        return new Views(charUI, carUI, carCamera, target, player.Transform, firstPerson);
    }

    /// <summary>A mono clip holding one value in every one of its samples.</summary>
    public static AudioClip Constant(float value, int frames, string name = "constant")
        => AudioClip.Create(name, Enumerable.Repeat(value, frames).ToArray(), 1, Rate);

    /// <summary>The sound service with a clip of its own constant value in each slot; its sources exist after one frame.</summary>
    public static Audio Sounds(bool withEngineStart = true)
    {
        var go = new GameObject("Audio");
        go.AddComponent<AudioSource>();
        var audio = go.AddComponent<Audio>();
        audio.Place = Constant(0.01f, 4800, "Place");
        audio.Remove = Constant(0.02f, 4800, "Remove");
        audio.Connect = Constant(0.03f, 4800, "Connect");
        audio.Hit = Constant(0.04f, 4800, "Hit");
        audio.EngineStart = withEngineStart ? Constant(0.25f, 12_345, "EngineStart") : null;
        audio.EngineRunningLoop = Constant(0.5f, 700, "EngineRunningLoop");
        audio.EngineAccLoop = Constant(0.0625f, 900, "EngineAccLoop");
        audio.JetEngineAccLoop = Constant(0.125f, 1100, "JetEngineAccLoop");
        return audio;
    }

    /// <summary>The headless host's silent output, keeping every sample mixed from now on.</summary>
    public static NullAudioOutput Record()
    {
        var output = (NullAudioOutput)AudioService.Current.Output;
        output.Record = true;
        return output;
    }

    /// <summary>The left channel of the recording, one value per mixed frame.</summary>
    public static float[] Left(NullAudioOutput output)
    {
        var all = output.Recorded;
        var left = new float[all.Count / 2];
        for (int i = 0; i < left.Length; i++) left[i] = all[2 * i];
        return left;
    }
}
