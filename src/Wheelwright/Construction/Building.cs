using System.Numerics;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

/// <summary>One rigid assembly of placed parts: the grid of its cells and the body that carries them.</summary>
public sealed partial class Building : Component
{
    /// <summary>In a bearing's turning construction, the single block mounted on the bearing.</summary>
    public Block? BlockAttachedToBearing;

    /// <summary>In a bearing's turning construction, the multi-cell part mounted on the bearing.</summary>
    public SBlock? SBlockAttachedToBearing;

    private float bottomMassLimit = 1.0f;
    private Dictionary<GridPoint, Block> blocks = new();

    // Each construction keeps its own copy of its grid for the split; a copy made by Instantiate starts empty and
    // is filled from the cells at its first search.
    [RuntimeState] private readonly BuildingSplit split;

    /// <summary>Makes an empty construction.</summary>
    public Building()
    {
        split = new BuildingSplit(this);
    }

    /// <summary>Makes a free construction at the scene root: at the origin, on the default layer, with a default rigid body.</summary>
    public static Building InstanceNewBuilding()
    {
        var go = new GameObject("Building");
        var building = go.AddComponent<Building>();
        go.AddComponent<Rigidbody>();
        return building;
    }

    /// <summary>The cell of a block's position in this construction's grid.</summary>
    public GridPoint GetPoint(Block block) => PointOf(block.Transform);

    /// <summary>True when the cell of a world position is taken.</summary>
    public bool Contains(Vector3 position) => TryGetBlock(PointOf(position), out _);

    /// <summary>True when the cell of a transform's world position is taken.</summary>
    public bool Contains(Transform transform) => Contains(transform.Position);

    /// <summary>The block in the cell of a world position, or none.</summary>
    public Block? GetBlockFromMultiBlock(Vector3 position) => TryGetBlock(PointOf(position), out var block) ? block : null;

    /// <summary>The block of the cell just inside the hit face, never the free cell in front of it.</summary>
    public Block? GetBlockFromMultiBlock(RaycastHit hit) => GetBlockFromMultiBlock(hit.Point - hit.Normal * 0.05f);

    /// <summary>The joint that holds this construction to a bearing, or none.</summary>
    public ConfigurableJoint? GetJoint() => GetComponent<ConfigurableJoint>();

    /// <summary>The body that carries this construction, or none.</summary>
    public Rigidbody? GetRigidbody() => GetComponent<Rigidbody>();

    /// <summary>Lets go of the bearing for good: the joint goes and this becomes a free construction.</summary>
    public void RemoveJoint()
    {
        var joint = GetJoint();
        if (!joint.IsAlive()) return;
        BlockAttachedToBearing = null;
        SBlockAttachedToBearing = null;
        Destroy(joint);
    }

    /// <summary>Lets go of the mounted part but keeps the joint, taking this construction out of the simulation until the next mount.</summary>
    public void DisableJoint()
    {
        var joint = GetJoint();
        if (!joint.IsAlive()) return;
        BlockAttachedToBearing = null;
        SBlockAttachedToBearing = null;
        GameObject.SetActive(false);
    }

    /// <summary>Sets the lowest mass the body may have, then updates its mass and mass distribution.</summary>
    public void SetBottomMassLimit(float limit)
    {
        bottomMassLimit = limit;
        UpdateMass();
        ResetMassDistribution();
    }

    /// <summary>Whether a block is, or belongs to, the part mounted on the bearing that carries this construction.</summary>
    internal bool IsAttachedToBearing(Block block)
    {
        // Only a live mounted part counts: a single block must not match an unset or destroyed part reference.
        if (BlockAttachedToBearing.IsAlive() && BlockAttachedToBearing == block) return true;
        return SBlockAttachedToBearing.IsAlive() && block.GetSBlock() == SBlockAttachedToBearing;
    }

    /// <summary>Whether any cell still holds a live block.</summary>
    internal bool HoldsLiveBlock()
    {
        foreach (var block in blocks.Values)
        {
            if (block.IsAlive()) return true;
        }
        return false;
    }

    /// <summary>The number of taken cells.</summary>
    internal int Count => blocks.Count;

    internal float BottomMassLimit => bottomMassLimit;

    /// <summary>The live block of a cell; a destroyed block's cell reads as free.</summary>
    internal bool TryGetBlock(GridPoint point, out Block block)
    {
        if (blocks.TryGetValue(point, out block!) && block.IsAlive()) return true;
        block = null!;
        return false;
    }
}
