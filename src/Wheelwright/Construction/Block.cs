using System.Numerics;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;

namespace Wheelwright.Construction;

/// <summary>One cell of a placed part: its construction, its part, its grounding and which of its faces connect.</summary>
public sealed class Block : Component
{
    private SBlock? sblock;
    private Building? building;

    // Every copy owns fresh slots for its own faces; the template's are never shared.
    [RuntimeState] private readonly BlockBearings bearings;

    // Set for good once a joint is filed on a face: a split hands its new body to the joints of every block it
    // moves, and most blocks never had one, so their slots need not be read at all.
    [RuntimeState] private bool jointFiled;

    /// <summary>The face on the block's +z axis connects to a neighbour.</summary>
    public bool ConnectsForward = true;

    /// <summary>The face on the block's -z axis connects.</summary>
    public bool ConnectsBack = true;

    /// <summary>The face on the block's +y axis connects.</summary>
    public bool ConnectsUp = true;

    /// <summary>The face on the block's -y axis connects.</summary>
    public bool ConnectsDown = true;

    /// <summary>The face on the block's -x axis connects.</summary>
    public bool ConnectsLeft = true;

    /// <summary>The face on the block's +x axis connects.</summary>
    public bool ConnectsRight = true;

    /// <summary>Makes a block with all six faces connecting.</summary>
    public Block()
    {
        bearings = new BlockBearings(this);
    }

    /// <summary>The block was placed on the terrain, which holds its group in place.</summary>
    public bool IsGrounded { get; set; }

    /// <summary>The multi-cell part the block belongs to; none for a single block.</summary>
    public SBlock? GetSBlock() => sblock;

    /// <summary>Sets the multi-cell part the block belongs to.</summary>
    public void SetSBlock(SBlock? part) => sblock = part;

    /// <summary>The construction whose grid holds the block.</summary>
    public Building? GetBuilding() => building;

    /// <summary>Sets the construction whose grid holds the block.</summary>
    public void SetBuilding(Building? value) => building = value;

    /// <summary>The bearing and joint slots of the block's faces.</summary>
    public BlockBearings GetBearings() => bearings;

    /// <summary>The cell that holds the block in its construction's grid.</summary>
    public GridPoint GetPoint() => building.IsAlive() ? building.GetPoint(this) : default;

    /// <summary>Whether the block's face on a world direction connects; false for a direction that is none of its axes.</summary>
    public bool ConnectsWith(Vector3 direction)
    {
        var t = Transform;
        var up = t.Up;
        if (Vectors.ApproximatelyEqual(direction, up)) return ConnectsUp;
        if (Vectors.ApproximatelyEqual(direction, -up)) return ConnectsDown;
        var right = t.Right;
        if (Vectors.ApproximatelyEqual(direction, right)) return ConnectsRight;
        if (Vectors.ApproximatelyEqual(direction, -right)) return ConnectsLeft;
        var forward = t.Forward;
        if (Vectors.ApproximatelyEqual(direction, forward)) return ConnectsForward;
        if (Vectors.ApproximatelyEqual(direction, -forward)) return ConnectsBack;
        return false;
    }

    /// <summary>Called by the placers on a fresh copy, before it joins a construction.</summary>
    public void OnInstantiate()
    {
    }

    /// <summary>The player's removal of this single block: its ports first, then its cell.</summary>
    public void OnRemove()
    {
        PortLookup.RemovePorts(GameObject);
        if (building.IsAlive()) building.Delete(this);
        else Destroy(GameObject);
    }

    /// <summary>If this block is what its construction carries on a bearing, lets the bearing go of it.</summary>
    public void DisableSelfJoint()
    {
        if (building.IsAlive() && building.IsAttachedToBearing(this)) building.DisableJoint();
    }

    /// <summary>Releases the joints on this block's faces, then the one it hangs on.</summary>
    public void DeleteAllJoints()
    {
        DeleteExternalJoints();
        DisableSelfJoint();
    }

    /// <summary>Files the joint of the bearing on a face.</summary>
    public void SetJoint(BlockSide side, ConfigurableJoint? joint) => bearings.SetJoint(side, joint);

    /// <summary>The joint of the bearing on a face, or none.</summary>
    public ConfigurableJoint? GetJoint(BlockSide side) => bearings.GetJoint(side);

    /// <summary>Whether a bearing preview at this pose fits on the face it lies at.</summary>
    public bool CanAddBearing(GameObject preview) => bearings.CanAddBearing(preview);

    /// <summary>Whether the face on the object's side carries a bearing.</summary>
    public bool HasBearing(GameObject part) => bearings.HasBearing(part);

    /// <summary>The bearing on the face on the object's side, or none.</summary>
    public Bearing? GetBearing(GameObject part) => bearings.GetBearing(part);

    /// <summary>Installs a bearing on this block.</summary>
    public void SetBearing(Bearing bearing) => bearings.AddBearing(bearing);

    /// <summary>The face on the object's side of the block.</summary>
    public BlockSide DetectBearingSide(GameObject part) => bearings.DetectSide(part);

    /// <summary>Makes a body the connected body of the joints on this block's faces.</summary>
    public void SetBodyForJoints(Rigidbody body)
    {
        if (jointFiled) bearings.SetBodyForJoints(body);
    }

    /// <summary>Called by the slots when a joint is filed on one of the faces.</summary>
    internal void NoteJointFiled() => jointFiled = true;

    /// <summary>Lets go of every turning construction mounted on this block's faces.</summary>
    public void DeleteExternalJoints() => bearings.ReleaseAllJoints();

    /// <summary>Lets go of the turning construction mounted on one face and empties its slot.</summary>
    public void DeleteExternalJoint(BlockSide side)
    {
        var joint = bearings.GetJoint(side);
        bearings.ReleaseJoint(ref joint);
        bearings.SetJoint(side, null);
    }
}
