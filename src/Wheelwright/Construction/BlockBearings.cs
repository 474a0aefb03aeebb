using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

/// <summary>The bearing and joint slots of one block's six faces.</summary>
public sealed class BlockBearings
{
    private readonly Block owner;

    /// <summary>Slots for the faces of <paramref name="owner"/>, all empty.</summary>
    public BlockBearings(Block owner)
    {
        this.owner = owner;
    }

    /// <summary>The block whose faces these are.</summary>
    public Block Owner => owner;

    /// <summary>The bearing slot of a face.</summary>
    public Bearing? GetBearing(BlockSide side) => null;

    /// <summary>Writes the bearing slot of a face.</summary>
    public void SetBearing(BlockSide side, Bearing? bearing)
    {
    }

    /// <summary>The joint mounted on the bearing of a face, or none.</summary>
    public ConfigurableJoint? GetJoint(BlockSide side) => null;

    /// <summary>Files the joint of the bearing on a face; a value that names no face is ignored.</summary>
    public void SetJoint(BlockSide side, ConfigurableJoint? joint)
    {
    }

    /// <summary>The face on the side of the block where the object lies.</summary>
    public BlockSide DetectSide(GameObject gameObject) => BlockSide.Up;

    /// <summary>Whether a bearing at the object's pose fits on its face.</summary>
    public bool CanAddBearing(GameObject gameObject) => false;

    /// <summary>Whether the face on the object's side carries a bearing.</summary>
    public bool HasBearing(GameObject gameObject) => GetBearing(gameObject).IsAlive();

    /// <summary>The bearing on the face on the object's side, or none.</summary>
    public Bearing? GetBearing(GameObject gameObject) => GetBearing(DetectSide(gameObject));

    /// <summary>Installs a bearing on the owner block.</summary>
    public void AddBearing(Bearing bearing)
    {
    }

    /// <summary>Lets go of the turning construction held by one joint slot and empties the slot.</summary>
    public void ReleaseJoint(ref ConfigurableJoint? slot) => slot = null;

    /// <summary>Lets go of every turning construction mounted on the owner's faces.</summary>
    public void ReleaseAllJoints()
    {
    }

    /// <summary>Makes a body the connected body of every filed joint.</summary>
    public void SetBodyForJoints(Rigidbody? body)
    {
    }

    /// <summary>Sets a joint's connected body, when there is a joint.</summary>
    public static void SetConnectedBody(ConfigurableJoint? joint, Rigidbody? body)
    {
        if (joint.IsAlive()) joint.ConnectedBody = body;
    }
}
