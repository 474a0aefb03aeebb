using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;

namespace Wheelwright.Construction;

/// <summary>
/// The rotating mount on a block's face. It owns a hidden construction on a configurable joint; what it is wired to
/// decides how that joint is driven.
/// </summary>
public sealed class Bearing : Behaviour
{
    /// <summary>The carrier block, on whose face the bearing sits.</summary>
    public Block? ParentBlock;

    /// <summary>The face of the carrier block that carries the bearing.</summary>
    public BlockSide Side = BlockSide.Up;

    /// <summary>Readies a fresh copy: colliders on, its port found, its hidden construction and joint made, neutral.</summary>
    public void OnInstantiate()
    {
    }

    /// <summary>Turns freely: mass limit 1, neutral drives, arrows hidden.</summary>
    public void PrepareForNeutral()
    {
    }

    /// <summary>Follows an engine: mass limit 1, driving drives, arrows shown.</summary>
    public void PrepareForDriving()
    {
    }

    /// <summary>Follows the seat's steering: mass limit 10, steering drives, target rotation reset, arrows shown.</summary>
    public void PrepareForDriverSeat()
    {
    }

    /// <summary>Sets the joint's target angular velocity about the face's axis.</summary>
    public void SetSpeed(float speed)
    {
    }

    /// <summary>Sets the joint's target rotation about the face's axis, in degrees.</summary>
    public void SetAngle(float angle)
    {
    }

    /// <summary>The player's removal: wires first, then the mounted part let go, then the bearing itself.</summary>
    public void OnRemove()
    {
    }

    /// <summary>The bearing's root object, the parent of this object.</summary>
    public GameObject GetRootGO() => Transform.Parent.IsAlive() ? Transform.Parent.GameObject : GameObject;

    /// <summary>The bearing's root transform.</summary>
    public Transform GetRootTr() => GetRootGO().Transform;

    /// <summary>The hidden construction that turns on this bearing.</summary>
    public Building? GetConnectedBuilding() => null;

    /// <summary>The port of the bearing's part, found at installation.</summary>
    public Port? GetPort() => null;
}
