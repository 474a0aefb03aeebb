namespace Wheelwright.Platform.Physics;

/// <summary>The local axis along which a capsule collider lies.</summary>
public enum CapsuleDirection
{
    /// <summary>Along the object's x axis.</summary>
    X = 0,
    /// <summary>Along the object's y axis.</summary>
    Y = 1,
    /// <summary>Along the object's z axis.</summary>
    Z = 2,
}
