using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

/// <summary>From a hit scene object to its block or its multi-cell part.</summary>
public static class PartLookup
{
    /// <summary>The part that the object itself belongs to, by its own SBlock or its link; never its parents or children.</summary>
    public static SBlock? FindSBlock(GameObject gameObject)
    {
        var own = gameObject.GetComponent<SBlock>();
        if (own.IsAlive()) return own;
        var link = gameObject.GetComponent<SBlockLink>();
        if (link.IsAlive() && link.Link.IsAlive()) return link.Link;
        return null;
    }

    /// <summary>The block behind a hit: for a part, the block of the cell just inside the hit face; else the object's own block.</summary>
    public static Block? FindBlock(GameObject gameObject, RaycastHit hit)
    {
        var part = FindSBlock(gameObject);
        if (part.IsAlive()) return part.GetBlock(hit);
        return OwnBlock(gameObject);
    }

    /// <summary>The block at the object: for a part, the block of the cell that holds the object; else the object's own block.</summary>
    public static Block? FindBlock(GameObject gameObject)
    {
        var part = FindSBlock(gameObject);
        if (part.IsAlive()) return part.GetBlock(gameObject.Transform.Position);
        return OwnBlock(gameObject);
    }

    private static Block? OwnBlock(GameObject gameObject)
    {
        var block = gameObject.GetComponent<Block>();
        return block.IsAlive() ? block : null;
    }
}
