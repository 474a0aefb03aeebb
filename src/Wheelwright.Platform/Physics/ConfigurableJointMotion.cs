namespace Wheelwright.Platform.Physics;

/// <summary>How a joint lets its body move along or about one axis of the joint frame.</summary>
public enum ConfigurableJointMotion
{
    /// <summary>No motion along or about the axis.</summary>
    Locked = 0,
    /// <summary>Motion within the joint's limit.</summary>
    Limited = 1,
    /// <summary>Unrestricted motion.</summary>
    Free = 2,
}
