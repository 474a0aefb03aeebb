using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

public sealed partial class Building
{
    /// <summary>Destroys this construction's object when it holds nothing, is not terrain and hangs on no joint.</summary>
    private bool DestroyIfEmpty()
    {
        ForgetDestroyedBlocks();
        if (blocks.Count > 0) return false;
        if (GameObject.Layer == Layers.Terrain) return false;
        if (GetJoint().IsAlive()) return false;
        Destroy(GameObject);
        return true;
    }

    /// <summary>The body weighs the mass per block times the cells, never less than the lower limit.</summary>
    private void UpdateMass()
    {
        if (!GetRigidbody().IsAlive()) return;
        ForgetDestroyedBlocks();
        UpdateMassOfLiveCells();
    }

    /// <summary>As <see cref="UpdateMass"/>, for a grid that holds only live blocks, as one a split has just filled does.</summary>
    private void UpdateMassOfLiveCells()
    {
        var body = GetRigidbody();
        if (!body.IsAlive()) return;
        body.Mass = MathF.Max(GameConstants.MassPerBlock * blocks.Count, bottomMassLimit);
    }

    /// <summary>Centre of mass and inertia follow the colliders that the body now holds.</summary>
    private void ResetMassDistribution()
    {
        var body = GetRigidbody();
        if (!body.IsAlive()) return;
        body.ResetCenterOfMass();
        body.ResetInertiaTensor();
    }

    // A block destroyed behind the grid's back reads as a free cell; dropping it keeps the count honest.
    private void ForgetDestroyedBlocks()
    {
        List<GridPoint>? dead = null;
        foreach (var (p, b) in blocks)
        {
            if (!b.IsAlive()) (dead ??= new List<GridPoint>()).Add(p);
        }
        if (dead is null) return;
        foreach (var p in dead) RemoveCell(p);
    }
}
