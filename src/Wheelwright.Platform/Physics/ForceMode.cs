namespace Wheelwright.Platform.Physics;

/// <summary>How a force passed to <see cref="Rigidbody.AddForce"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step; mass matters.</summary>
    Force = 0,
    /// <summary>An acceleration in m/s², applied over the next physics step; mass does not matter.</summary>
    Acceleration = 5,
    /// <summary>An impulse in N·s, applied at once; mass matters.</summary>
    Impulse = 1,
    /// <summary>A change of velocity in m/s, applied at once; mass does not matter.</summary>
    VelocityChange = 2,
}
