namespace Wheelwright.Items;

/// <summary>What mode the player is in: the placement turn, the connection device in hand, sitting in a vehicle.</summary>
public sealed class PlayerState
{
    private static PlayerState? instance;

    /// <summary>The play state, made on first use.</summary>
    public static PlayerState Get() => instance ??= new PlayerState();

    /// <summary>The placement rotation step.</summary>
    public PartRotation Rotation { get; } = new();

    /// <summary>True while the connection device is the selected item.</summary>
    public bool PortsMode { get; set; }

    /// <summary>True between entering a driver seat and leaving it.</summary>
    public bool InVehicle { get; set; }

    internal static void ResetForTests() => instance = null;
}
