using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

/// <summary>
/// Brings the cells of a multi-cell part template into shape: snapped to the grid and named after their cells, or
/// placed from their names, and their face flags set from their place in the part. The passes work on every
/// <see cref="Block"/> at and below the given object, inactive ones included, in hierarchy order; positions and
/// scales are local. Templates are built in code, so content calls the passes directly; the component runs them
/// when a scene object that carries it becomes active.
/// </summary>
public sealed partial class AdaptBlocksInPrefab : Behaviour
{
    /// <summary>Run <see cref="SnapAndRename"/> when the object becomes active.</summary>
    public bool UpdateNameAndPosition;

    /// <summary>Run <see cref="PlaceByName"/> when the object becomes active.</summary>
    public bool UpdatePositionAndSizeByName;

    /// <summary>Run <see cref="UpdateConnects"/> when the object becomes active.</summary>
    public bool UpdateConnectFlags;

    // Greedy groups, so a name with extra underscores is split at its last two.
    [GeneratedRegex("(.*)_(.*)_(.*)")]
    private static partial Regex NamePattern();

    protected override void OnEnable()
    {
        if (UpdateNameAndPosition) SnapAndRename(GameObject);
        if (UpdatePositionAndSizeByName) PlaceByName(GameObject);
        if (UpdateConnectFlags) UpdateConnects(GameObject);
    }

    /// <summary>The block name of the cell that holds a vector, each component truncated towards zero: "1_0_-2".</summary>
    public static string FormatName(Vector3 cell)
        // Invariant, so that a name reads the same on every machine (some cultures write minus as U+2212).
        => string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", (int)cell.X, (int)cell.Y, (int)cell.Z);

    /// <summary>The cell of a block name, its fields separated by the last two underscores; none for a bad name.</summary>
    public static Vector3? ParseName(string name)
    {
        var match = NamePattern().Match(name ?? "");
        if (!match.Success) return null;
        return ReadCell(match.Groups[1].Value, match.Groups[2].Value, match.Groups[3].Value);
    }

    /// <summary>The cell of a block name, its fields separated by the first two underscores; none for a bad name.</summary>
    public static Vector3? SplitName(string name)
    {
        name ??= "";
        int first = name.IndexOf('_');
        if (first < 0) return null;
        int second = name.IndexOf('_', first + 1);
        if (second < 0) return null;
        return ReadCell(name[..first], name[(first + 1)..second], name[(second + 1)..]);
    }

    /// <summary>Snaps every block to the nearest cell (halves to even) and names it after the cell; duplicates are reported, not undone.</summary>
    public static void SnapAndRename(GameObject root)
    {
        var blocks = BlocksOf(root);
        float perCell = 1f / GameConstants.CellSize;
        foreach (var block in blocks)
        {
            var t = block.Transform;
            var scaled = t.LocalPosition * perCell;
            var cell = new Vector3(MathF.Round(scaled.X), MathF.Round(scaled.Y), MathF.Round(scaled.Z));
            block.GameObject.Name = FormatName(cell);
            t.LocalPosition = cell / perCell;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var block in blocks)
        {
            if (!seen.Add(block.GameObject.Name)) Log.Error("Block name is duplicate: " + block.GameObject.Name);
        }
    }

    /// <summary>
    /// Places and sizes every block from its name: the cell times the cell size, one cell large. Every name is read
    /// before anything moves, so a bad name leaves the whole template as it was; false then.
    /// </summary>
    public static bool PlaceByName(GameObject root)
    {
        var blocks = BlocksOf(root);
        if (!TryReadCells(blocks, ParseName, out var cells)) return false;
        var size = GameConstants.CellSize;
        for (int i = 0; i < blocks.Length; i++)
        {
            var t = blocks[i].Transform;
            t.LocalPosition = cells[i] * size;
            t.LocalScale = new Vector3(size);
        }
        return true;
    }

    /// <summary>
    /// Sets every block's face flags from the part's own cells: a face connects when the cell beyond it belongs to
    /// the part too, so that the part's cells hold together and nothing else attaches to its outside; the forward
    /// face, the side by which a part is mounted, connects on every block. Cells come from the names, so those
    /// must be current. False, with an error and nothing changed, for a bad name or an object without blocks.
    /// </summary>
    public static bool UpdateConnects(GameObject root)
    {
        var blocks = BlocksOf(root);
        if (blocks.Length == 0)
        {
            Log.Error($"No blocks to set face flags on under \"{root.Name}\"");
            return false;
        }
        if (!TryReadCells(blocks, SplitName, out var cells)) return false;
        var taken = new HashSet<GridPoint>();
        foreach (var c in cells) taken.Add(ToPoint(c));
        for (int i = 0; i < blocks.Length; i++)
        {
            var p = ToPoint(cells[i]);
            var b = blocks[i];
            b.ConnectsLeft = taken.Contains(new GridPoint(p.X - 1, p.Y, p.Z));
            b.ConnectsRight = taken.Contains(new GridPoint(p.X + 1, p.Y, p.Z));
            b.ConnectsDown = taken.Contains(new GridPoint(p.X, p.Y - 1, p.Z));
            b.ConnectsUp = taken.Contains(new GridPoint(p.X, p.Y + 1, p.Z));
            b.ConnectsBack = taken.Contains(new GridPoint(p.X, p.Y, p.Z - 1));
            b.ConnectsForward = true;
        }
        return true;
    }

    private static Block[] BlocksOf(GameObject root) => root.GetComponentsInChildren<Block>(includeInactive: true);

    private static bool TryReadCells(Block[] blocks, Func<string, Vector3?> read, out Vector3[] cells)
    {
        cells = new Vector3[blocks.Length];
        for (int i = 0; i < blocks.Length; i++)
        {
            var name = blocks[i].GameObject.Name;
            var cell = read(name);
            if (cell is null)
            {
                Log.Error($"Block name \"{name}\" is not a cell: expected three whole numbers joined by \"_\"");
                return false;
            }
            cells[i] = cell.Value;
        }
        return true;
    }

    private static Vector3? ReadCell(string x, string y, string z)
    {
        if (!ReadInt(x, out int cx) || !ReadInt(y, out int cy) || !ReadInt(z, out int cz)) return null;
        return new Vector3(cx, cy, cz);
    }

    private static bool ReadInt(string text, out int value)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static GridPoint ToPoint(Vector3 cell) => new((int)cell.X, (int)cell.Y, (int)cell.Z);
}
