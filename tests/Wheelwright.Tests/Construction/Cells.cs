using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Tests.Construction;

/// <summary>Small constructions built the way the placers build them: template copies under the construction, then Add.</summary>
internal static class Cells
{
    private static GameObject? lightBlock;

    /// <summary>The light block template, made once per test run.</summary>
    public static GameObject LightBlock => lightBlock ??= BlockTemplates.CreateLightBlock();

    /// <summary>The local position of a cell's centre.</summary>
    public static Vector3 Centre(GridPoint p) => new((p.X + 0.5f) * 0.5f, (p.Y + 0.5f) * 0.5f, (p.Z + 0.5f) * 0.5f);

    public static GridPoint P(int x, int y, int z) => new(x, y, z);

    /// <summary>A construction on the terrain layer with no body, like the terrain's.</summary>
    public static Building TerrainConstruction()
    {
        var go = new GameObject("Terrain") { Layer = Layers.Terrain };
        return go.AddComponent<Building>();
    }

    /// <summary>A free construction at a pose.</summary>
    public static Building Free(Vector3 position = default, Quaternion? rotation = null)
    {
        var b = Building.InstanceNewBuilding();
        b.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        return b;
    }

    /// <summary>A copy of the light block in a cell of the construction, not yet added.</summary>
    public static Block Copy(Building building, GridPoint cell, Quaternion? localRotation = null)
    {
        var world = building.Transform.TransformPoint(Centre(cell));
        var rotation = building.Transform.Rotation * (localRotation ?? Quaternion.Identity);
        var go = SceneObject.Instantiate(LightBlock, world, rotation, building.Transform);
        return go.GetComponent<Block>()!;
    }

    /// <summary>A light block placed and added to a cell.</summary>
    public static Block Place(Building building, GridPoint cell, bool grounded = false)
    {
        var block = Copy(building, cell);
        block.IsGrounded = grounded;
        building.Add(block, silent: false);
        return block;
    }

    /// <summary>Light blocks placed in each cell, in order.</summary>
    public static Block[] Place(Building building, params GridPoint[] cells) => cells.Select(c => Place(building, c)).ToArray();

    /// <summary>A template of a multi-cell part: the root at the pivot, one child block per offset cell.</summary>
    public static GameObject PartTemplate(params GridPoint[] offsets)
    {
        var root = GameObject.CreateTemplate("Part");
        root.Layer = Layers.Building;
        root.AddComponent<SBlock>();
        foreach (var o in offsets)
        {
            var cell = new GameObject($"{o.X}_{o.Y}_{o.Z}", root.Transform) { Layer = Layers.Building };
            cell.Transform.LocalPosition = new Vector3(o.X, o.Y, o.Z) * GameConstants.CellSize;
            cell.AddComponent<Block>();
        }
        return root;
    }

    /// <summary>A copy of a part template with its pivot at the centre of a cell, not yet added.</summary>
    public static SBlock CopyPart(Building building, GameObject template, GridPoint pivot)
    {
        var world = building.Transform.TransformPoint(Centre(pivot));
        var go = SceneObject.Instantiate(template, world, building.Transform.Rotation, building.Transform);
        return go.GetComponent<SBlock>()!;
    }

    /// <summary>Every live construction in the scene other than the given ones.</summary>
    public static List<Building> Others(params Building[] known)
        => Scene.Current.FindObjectsOfType<Building>(includeInactive: true).Where(b => b.IsAlive() && !known.Contains(b)).ToList();

    /// <summary>The cells a construction holds, read through its public lookup.</summary>
    public static int Count(Building b) => b.Count;

    /// <summary>Lines of one level and text in the current host's log.</summary>
    public static int Lines(LogLevel level, string text) => Log.Sink.Count(level, text);

    /// <summary>The "Added block" lines in order.</summary>
    public static List<string> Added() => Log.Sink.Entries.Where(e => e.Level == LogLevel.Info && e.Text.StartsWith("Added block ")).Select(e => e.Text["Added block ".Length..]).ToList();
}
