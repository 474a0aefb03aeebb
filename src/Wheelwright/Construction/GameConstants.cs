using Wheelwright.Platform.App;
using Wheelwright.Platform.Rendering;

namespace Wheelwright.Construction;

/// <summary>The sizes, masses, reaches and colours that the whole game shares.</summary>
public static class GameConstants
{
    /// <summary>Edge length of one grid cell, in world units.</summary>
    public static readonly float CellSize = 0.5f;

    /// <summary>Mass of one cell of a construction.</summary>
    public static readonly float MassPerBlock = 1.0f;

    /// <summary>Length of the aim ray for placing, removing, interacting and the hammer.</summary>
    public static readonly float ReachDistance = 5.0f;

    /// <summary>Length of the connection device's port-aiming ray.</summary>
    public static readonly float PortReachDistance = 15.0f;

    /// <summary>Force factor of the hammer's push.</summary>
    public static readonly float HitForce = 1000.0f;

    /// <summary>The line of a wire that is being drawn.</summary>
    public static readonly Color WirePreviewColor = new(0.88f, 0.88f, 0.88f, 1f);

    /// <summary>Markers of device ports and the wire between an engine and a bearing.</summary>
    public static readonly Color PowerColor = new(1f, 0.64f, 0f, 1f);

    /// <summary>Markers of the driver seat's ports and the wires to the seat.</summary>
    public static readonly Color ControlColor = new(1f, 0.22f, 0.33f, 1f);

    /// <summary>The identifier under which the store lists the running application, as the platform reports it now.</summary>
    public static string GetAppId() => Application.Identifier;
}
