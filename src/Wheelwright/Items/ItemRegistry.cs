namespace Wheelwright.Items;

/// <summary>The catalogue of items; for now only the kinds of item that key it.</summary>
public sealed class ItemRegistry
{
    /// <summary>The kinds of item; <see cref="Empty"/> stands for no item.</summary>
    public enum ItemType
    {
        Empty = 0,
        LightBlock = 1,
        HeavyBlock = 2,
        Bearing = 3,
        Wheel = 4,
        Engine = 5,
        DriverSeat = 6,
        Hammer = 7,
        ConnectionDevice = 8,
        TriangleBlue = 9,
        TriangleRed = 10,
        TriangleYellow = 11,
        CubeBlue = 12,
        CubeRed = 13,
        CubeYellow = 14,
        CubeRoundedBlue = 15,
        CubeRoundedRed = 16,
        CubeRoundedYellow = 17,
        Pipe = 18,
        PipeCorner = 19,
        JetEngine = 20,
        Handbook = 21,
    }
}
