using System.Numerics;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;

namespace Wheelwright.Construction;

/// <summary>A part of several cells, one block per cell at or below this object, added and removed whole.</summary>
public sealed class SBlock : Behaviour
{
    // Gathered once from the hierarchy of the copy; a template's list is never carried into its copies.
    [RuntimeState] private List<Block>? blocks;
    private Building? building;

    /// <summary>The part's mass; below zero until first computed from its cells.</summary>
    public float Weight = -1f;

    /// <summary>Every block on the part's object and below it, inactive ones included, in hierarchy order.</summary>
    public IReadOnlyList<Block> GetBlocks() => blocks ??= new List<Block>(GameObject.GetComponentsInChildren<Block>(includeInactive: true));

    /// <summary>Sets the construction that holds the part.</summary>
    public void SetBuilding(Building? value) => building = value;

    /// <summary>The construction that holds the part.</summary>
    public Building? GetBuilding() => building;

    /// <summary>Marks every block of the part as standing on the terrain, or not.</summary>
    public void SetGrounded(bool grounded)
    {
        foreach (var block in GetBlocks()) block.IsGrounded = grounded;
    }

    /// <summary>True when any block of the part stands on the terrain.</summary>
    public bool GetGrounded()
    {
        foreach (var block in GetBlocks())
        {
            if (block.IsGrounded) return true;
        }
        return false;
    }

    /// <summary>The part's mass: the stored weight, or the mass per block times its cells when none is stored.</summary>
    public float GetWeight()
    {
        if (Weight < 0f) Weight = GameConstants.MassPerBlock * GetBlocks().Count;
        return Weight;
    }

    /// <summary>The block that the part's construction holds in the cell of a world position, or none.</summary>
    public Block? GetBlock(Vector3 position) => building.IsAlive() ? building.GetBlockFromMultiBlock(position) : null;

    /// <summary>The block of the cell just inside the hit face, or none.</summary>
    public Block? GetBlock(RaycastHit hit) => building.IsAlive() ? building.GetBlockFromMultiBlock(hit) : null;

    /// <summary>The block of the cell that holds the part's pivot, or none.</summary>
    public Block? GetCentralBlock() => GetBlock(Transform.Position);

    /// <summary>Called by the placers on a fresh copy, before it joins a construction.</summary>
    public void OnInstantiate()
    {
    }

    /// <summary>The player's removal of the whole part: its ports first, then all its cells.</summary>
    public void OnRemove()
    {
        PortLookup.RemovePorts(GameObject);
        if (building.IsAlive()) building.Delete(this);
        else Destroy(GameObject);
    }

    /// <summary>Each activation tells every block which part it belongs to, before the part joins a construction.</summary>
    protected override void OnEnable()
    {
        foreach (var block in GetBlocks()) block.SetSBlock(this);
    }
}
