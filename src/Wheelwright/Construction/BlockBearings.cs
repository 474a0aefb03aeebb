using System.Numerics;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

/// <summary>The bearing and joint slots of one block's six faces.</summary>
public sealed class BlockBearings
{
    private const string UnexpectedCase = "Unexpected case";

    private readonly Block owner;

    // A bearing slot is never cleared: a removed bearing reads as none, so the face is free again.
    private Bearing? forwardBearing, backBearing, upBearing, downBearing, leftBearing, rightBearing;

    // A joint slot keeps its joint while the mounted part comes and goes; only releasing it empties the slot.
    private ConfigurableJoint? forwardJoint, backJoint, upJoint, downJoint, leftJoint, rightJoint;

    /// <summary>Slots for the faces of <paramref name="owner"/>, all empty.</summary>
    public BlockBearings(Block owner)
    {
        this.owner = owner;
    }

    /// <summary>The block whose faces these are.</summary>
    public Block Owner => owner;

    /// <summary>The bearing slot of a face; a value that names no face is a programming error.</summary>
    public Bearing? GetBearing(BlockSide side)
    {
        var bearing = side switch
        {
            BlockSide.Forward => forwardBearing,
            BlockSide.Back => backBearing,
            BlockSide.Up => upBearing,
            BlockSide.Down => downBearing,
            BlockSide.Left => leftBearing,
            BlockSide.Right => rightBearing,
            _ => throw new InvalidOperationException(UnexpectedCase),
        };
        return bearing.IsAlive() ? bearing : null;
    }

    /// <summary>Writes the bearing slot of a face; a value that names no face is a programming error.</summary>
    public void SetBearing(BlockSide side, Bearing? bearing)
    {
        switch (side)
        {
            case BlockSide.Forward: forwardBearing = bearing; break;
            case BlockSide.Back: backBearing = bearing; break;
            case BlockSide.Up: upBearing = bearing; break;
            case BlockSide.Down: downBearing = bearing; break;
            case BlockSide.Left: leftBearing = bearing; break;
            case BlockSide.Right: rightBearing = bearing; break;
            default: throw new InvalidOperationException(UnexpectedCase);
        }
    }

    /// <summary>The joint mounted on the bearing of a face, or none; a value that names no face is a programming error.</summary>
    public ConfigurableJoint? GetJoint(BlockSide side)
    {
        var joint = side switch
        {
            BlockSide.Forward => forwardJoint,
            BlockSide.Back => backJoint,
            BlockSide.Up => upJoint,
            BlockSide.Down => downJoint,
            BlockSide.Left => leftJoint,
            BlockSide.Right => rightJoint,
            _ => throw new InvalidOperationException(UnexpectedCase),
        };
        return joint.IsAlive() ? joint : null;
    }

    /// <summary>Files the joint of the bearing on a face; a value that names no face is ignored.</summary>
    public void SetJoint(BlockSide side, ConfigurableJoint? joint)
    {
        if (joint.IsAlive()) owner.NoteJointFiled();
        switch (side)
        {
            case BlockSide.Forward: forwardJoint = joint; break;
            case BlockSide.Back: backJoint = joint; break;
            case BlockSide.Up: upJoint = joint; break;
            case BlockSide.Down: downJoint = joint; break;
            case BlockSide.Left: leftJoint = joint; break;
            case BlockSide.Right: rightJoint = joint; break;
        }
    }

    /// <summary>The face on the side of the block where the object lies; ties go to x, then y, then z.</summary>
    public BlockSide DetectSide(GameObject gameObject)
    {
        var p = Local(gameObject);
        float ax = MathF.Abs(p.X), ay = MathF.Abs(p.Y), az = MathF.Abs(p.Z);
        float max = MathF.Max(ax, MathF.Max(ay, az));
        // A component of exactly zero counts as positive, so the block's own centre reads as its right face.
        if (ax == max) return p.X < 0f ? BlockSide.Left : BlockSide.Right;
        if (ay == max) return p.Y < 0f ? BlockSide.Down : BlockSide.Up;
        return p.Z < 0f ? BlockSide.Back : BlockSide.Forward;
    }

    /// <summary>Whether a bearing at the object's pose fits: the cell beyond its face free in the owner's construction, and the face free.</summary>
    public bool CanAddBearing(GameObject gameObject)
    {
        var p = Local(gameObject);
        // Just beyond the face, in the neighbouring cell, when the object sits at the face's centre.
        var beyond = owner.Transform.TransformPoint(p * 1.1f);
        var building = owner.GetBuilding();
        if (building.IsAlive() && building.Contains(beyond)) return false;
        return !GetBearing(DetectSide(gameObject)).IsAlive();
    }

    /// <summary>Whether the face on the object's side carries a bearing.</summary>
    public bool HasBearing(GameObject gameObject) => GetBearing(gameObject).IsAlive();

    /// <summary>The bearing on the face on the object's side, or none.</summary>
    public Bearing? GetBearing(GameObject gameObject) => GetBearing(DetectSide(gameObject));

    /// <summary>Installs a bearing on the owner block: it hangs under the block and fills the slot of the face it stands on.</summary>
    public void AddBearing(Bearing bearing)
    {
        bearing.ParentBlock = owner;
        bearing.GetRootTr().SetParent(owner.Transform, worldPositionStays: true);
        var side = DetectSide(bearing.GameObject);
        bearing.Side = side;
        SetBearing(side, bearing);
    }

    /// <summary>Lets go of the turning construction held by one joint slot and empties the slot.</summary>
    public void ReleaseJoint(ref ConfigurableJoint? slot)
    {
        if (slot.IsAlive())
        {
            var building = slot.GetComponent<Building>();
            if (building.IsAlive()) building.RemoveJoint();
        }
        slot = null;
    }

    /// <summary>Lets go of every turning construction mounted on the owner's faces.</summary>
    public void ReleaseAllJoints()
    {
        ReleaseJoint(ref backJoint);
        ReleaseJoint(ref forwardJoint);
        ReleaseJoint(ref leftJoint);
        ReleaseJoint(ref rightJoint);
        ReleaseJoint(ref upJoint);
        ReleaseJoint(ref downJoint);
    }

    /// <summary>Makes a body the connected body of every filed joint, so that what turns on this block follows it into a new construction.</summary>
    public void SetBodyForJoints(Rigidbody? body)
    {
        SetConnectedBody(backJoint, body);
        SetConnectedBody(forwardJoint, body);
        SetConnectedBody(leftJoint, body);
        SetConnectedBody(rightJoint, body);
        SetConnectedBody(upJoint, body);
        SetConnectedBody(downJoint, body);
    }

    /// <summary>Sets a joint's connected body, when there is a joint.</summary>
    public static void SetConnectedBody(ConfigurableJoint? joint, Rigidbody? body)
    {
        if (joint.IsAlive()) joint.ConnectedBody = body;
    }

    private Vector3 Local(GameObject gameObject) => owner.Transform.InverseTransformPoint(gameObject.Transform.Position);
}
