using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;

namespace Wheelwright.Construction;

/// <summary>
/// The scene's registry of templates: every part the player places, every tool held in the hand, the port marker
/// and the wire line. Each item kind's template is the field of the same name.
/// </summary>
public sealed class Prefabs : Behaviour
{
    private static Prefabs? instance;

    /// <summary>The handbook model held in the hand.</summary>
    public GameObject? Handbook;

    /// <summary>The light single-block part.</summary>
    public GameObject? LightBlock;

    /// <summary>The heavy single-block part.</summary>
    public GameObject? HeavyBlock;

    /// <summary>The hammer model held in the hand.</summary>
    public GameObject? Hammer;

    /// <summary>The connection device model held in the hand.</summary>
    public GameObject? ConnectionDevice;

    /// <summary>The bearing.</summary>
    public GameObject? Bearing;

    public GameObject? Wheel;
    public GameObject? Engine;
    public GameObject? JetEngine;
    public GameObject? DriverSeat;
    public GameObject? TriangleBlue;
    public GameObject? TriangleRed;
    public GameObject? TriangleYellow;
    public GameObject? CubeBlue;
    public GameObject? CubeRed;
    public GameObject? CubeYellow;
    public GameObject? CubeRoundedBlue;
    public GameObject? CubeRoundedRed;
    public GameObject? CubeRoundedYellow;
    public GameObject? Pipe;
    public GameObject? PipeCorner;

    /// <summary>The visible marker of a port.</summary>
    public PortView? PortView;

    /// <summary>The line that draws one wire.</summary>
    public LineRenderer? ConnectionLine;

    /// <summary>A box collider that nothing reads.</summary>
    public BoxCollider? MultiPlaceWall;

    /// <summary>The registered registry, or none while none is registered.</summary>
    public static Prefabs? Get() => instance.IsAlive() ? instance : null;

    // The first registry serves; a second one in the scene gives up its component and leaves its object alone.
    protected override void Awake()
    {
        if (!ServiceSlot.Claim(ref instance, this)) Destroy(this);
    }
}
