using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>
/// Looks over a part template once, when the item registry takes it, and names what would go wrong in play: a
/// part whose cells do not fall on the grid or share a cell, or a collider that the aim could meet without finding
/// its part. Such a template is still used; the report tells the maker which one to mend.
/// </summary>
internal static class TemplateCheck
{
    // Offsets this close to whole cells are on the grid; anything further would land in a neighbour's cell.
    private const float Tolerance = 1e-3f;

    /// <summary>Logs one error naming the template and its first fault; true when it has none.</summary>
    public static bool Check(GameObject template)
    {
        var fault = FindFault(template);
        if (fault is null) return true;
        Log.Error($"Template \"{template.Name}\" is malformed: {fault}");
        return false;
    }

    private static string? FindFault(GameObject template)
    {
        if (!template.GetComponent<SBlock>().IsAlive()) return null;
        var root = template.Transform;
        var cells = new HashSet<(int, int, int)>();
        foreach (var block in template.GetComponentsInChildren<Block>(includeInactive: true))
        {
            var offset = root.InverseTransformPoint(block.Transform.Position) / GameConstants.CellSize;
            var cell = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
            if ((offset - cell).Length() > Tolerance) return $"the cell \"{block.Name}\" is off the grid";
            if (!cells.Add(((int)cell.X, (int)cell.Y, (int)cell.Z))) return $"the cell \"{block.Name}\" shares its place with another";
        }
        foreach (var collider in template.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            var go = collider.GameObject;
            if (go.Layer != Layers.Building) continue;
            var link = go.GetComponent<SBlockLink>();
            bool linked = go.GetComponent<Block>().IsAlive() || go.GetComponent<SBlock>().IsAlive() || (link.IsAlive() && link.Link.IsAlive());
            if (!linked) return $"the collider on \"{go.Name}\" has no link to its part";
        }
        return null;
    }
}
