namespace Wheelwright.Platform.Physics;

/// <summary>
/// A spring-damper that turns a joint towards its target rotation (<see cref="PositionSpring"/>) and target angular
/// velocity (<see cref="PositionDamper"/>), with a torque bounded by <see cref="MaximumForce"/>.
/// </summary>
public struct JointDrive : IEquatable<JointDrive>
{
    /// <summary>Makes a drive from its three settings.</summary>
    public JointDrive(float positionSpring, float positionDamper, float maximumForce)
    {
        PositionSpring = positionSpring;
        PositionDamper = positionDamper;
        MaximumForce = maximumForce;
    }

    /// <summary>Torque per radian of error from the target rotation.</summary>
    public float PositionSpring { get; set; }

    /// <summary>Torque per radian per second of error from the target angular velocity.</summary>
    public float PositionDamper { get; set; }

    /// <summary>The largest torque the drive exerts.</summary>
    public float MaximumForce { get; set; }

    /// <summary>True when the drive exerts no torque at all.</summary>
    public readonly bool IsIdle => !(PositionSpring > 0f) && !(PositionDamper > 0f) || !(MaximumForce > 0f);

    public readonly bool Equals(JointDrive other)
        => PositionSpring == other.PositionSpring && PositionDamper == other.PositionDamper && MaximumForce == other.MaximumForce;

    public override readonly bool Equals(object? obj) => obj is JointDrive d && Equals(d);

    public override readonly int GetHashCode() => HashCode.Combine(PositionSpring, PositionDamper, MaximumForce);

    public static bool operator ==(JointDrive a, JointDrive b) => a.Equals(b);

    public static bool operator !=(JointDrive a, JointDrive b) => !a.Equals(b);

    public override readonly string ToString() => $"({PositionSpring}, {PositionDamper}, {MaximumForce})";
}
