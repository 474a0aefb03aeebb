using Wheelwright.Platform.Physics;

namespace Wheelwright.Construction;

/// <summary>The three joint drives a bearing runs on: turning freely, following an engine, holding a steering angle.</summary>
public static class BearingDrives
{
    /// <summary>No spring and no damper: the mounted part turns freely.</summary>
    public static readonly JointDrive Neutral = new(0f, 0f, 50000f);

    /// <summary>A damper towards the target angular velocity: the engine's speed turns the part.</summary>
    public static readonly JointDrive Driving = new(0f, 50000f, 50000f);

    /// <summary>A stiff spring towards the target rotation: the seat's steering angle holds the part.</summary>
    public static readonly JointDrive Steering = new(200000f, 50000f, 50000f);
}
