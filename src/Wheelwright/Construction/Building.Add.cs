using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

public sealed partial class Building
{
    /// <summary>Stores a single block in the cell of its position; a taken cell refuses it and destroys the copy.</summary>
    public void Add(Block block, bool silent)
    {
        if (!block.IsAlive()) return;
        var p = PointOf(block.Transform);
        if (TryGetBlock(p, out _))
        {
            Log.Error("Duplicate block added");
            Destroy(block.GameObject);
            return;
        }
        Store(p, block);
        if (!silent)
        {
            UpdateMass();
            ResetMassDistribution();
        }
    }

    /// <summary>Stores every block of a multi-cell part, or none of them when any of its cells is taken.</summary>
    public void Add(SBlock part, bool silent)
    {
        if (!part.IsAlive()) return;
        var parts = part.GetBlocks();
        // A template with two blocks in one cell is refused like a taken cell instead of breaking the grid.
        var cells = new HashSet<GridPoint>();
        foreach (var block in parts)
        {
            if (!block.IsAlive()) continue;
            var p = PointOf(block.Transform);
            if (TryGetBlock(p, out _) || !cells.Add(p))
            {
                Log.Error("Duplicate block added");
                Destroy(part.GameObject);
                return;
            }
        }
        part.SetBuilding(this);
        foreach (var block in parts)
        {
            if (block.IsAlive()) Store(PointOf(block.Transform), block);
        }
        if (!silent)
        {
            UpdateMass();
            ResetMassDistribution();
        }
    }

    private void Store(GridPoint p, Block block)
    {
        Log.Info(AddedLine(p));
        blocks[p] = block;
        split.Stored(p, block);
        block.SetBuilding(this);
    }

    /// <summary>Stores a block that a construction at this one's pose handed over, in the cell it had there.</summary>
    private void StoreMoved(GridPoint p, Block block, byte orientation, LogSink log, LogLines lines, int line)
    {
        log.Write(LogLevel.Info, lines, line);
        blocks[p] = block;
        split.Stored(p, block, orientation);
        block.SetBuilding(this);
    }

    /// <summary>Claims a block whose cell came over with the whole grid of a construction at this one's pose.</summary>
    private void ClaimMoved(Block block, LogSink log, LogLines lines, int line)
    {
        log.Write(LogLevel.Info, lines, line);
        block.SetBuilding(this);
    }

    // The lines of the cells a split moves, one run for the whole group; each text is made only when it is read.
    private sealed class AddedBlockLines(GridPoint[] cells) : LogLines(cells.Length)
    {
        protected override string Make(int index) => AddedLine(cells[index]);
    }

    internal static string AddedLine(GridPoint p) => "Added block " + p;
}
