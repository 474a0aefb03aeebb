/*
 * Holds a copy of a part at Origin with all its colliders turned into triggers, puts light blocks
 * into chosen cells and counts the contacts that begin while the host runs three frames. PreviewAt
 * makes the copy and reports the cells it takes, Around and BlockAt fill cells, and Touches
 * counts. One theory surrounds the part and wants no contact; the other blocks a cell of the part
 * and wants some, which proves that the count can rise at all.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Control;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;

namespace Wheelwright.Tests.Content;

/// <summary>A part's shape must stay inside its own cells: its preview in free cells touches none of the parts around it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PartFitTests : IDisposable
{
    private readonly Host host;
    private readonly Prefabs prefabs;

    public PartFitTests()
    {
        // The order matters: the statics are cleared before the scene is built, and the prefabs
        // are read only after that.
        GameSingletons.ResetForTests();
        host = Host.Headless();
        GameScene.Build();
        prefabs = Prefabs.Get()!;
    }

    public void Dispose() => host.Dispose();

    // Well above the terrain, which the preview would otherwise touch.
    private static readonly Vector3 Origin = new(0, 10, 0);

    /// <summary>Counts the trigger contacts that begin on its object.</summary>
    private sealed class Touches : Behaviour
    {
        public int Count;

        protected override void OnTriggerEnter(Collider other) => Count++;
    }

    [Theory]
    [InlineData(nameof(Prefabs.LightBlock))]
    [InlineData(nameof(Prefabs.Wheel))]
    [InlineData(nameof(Prefabs.Engine))]
    [InlineData(nameof(Prefabs.JetEngine))]
    [InlineData(nameof(Prefabs.DriverSeat))]
    [InlineData(nameof(Prefabs.TriangleBlue))]
    [InlineData(nameof(Prefabs.CubeRed))]
    [InlineData(nameof(Prefabs.CubeRoundedYellow))]
    [InlineData(nameof(Prefabs.Pipe))]
    [InlineData(nameof(Prefabs.PipeCorner))]
    public void A_preview_in_free_cells_touches_no_block_in_the_cells_around_it(string field)
    {
        var touches = PreviewAt(field, out var cells);
        // Distinct keeps two blocks out of one cell where neighbourhoods overlap. A part of one
        // cell gets 27 - 1 = 26 blocks, one of two adjacent cells 36 - 2 = 34.
        foreach (var cell in cells.SelectMany(Around).Distinct().Where(c => !cells.Contains(c))) BlockAt(cell);

        host.RunFrames(3);

        Assert.Equal(0, touches.Count);
    }

    [Theory]
    [InlineData(nameof(Prefabs.CubeRed))]
    [InlineData(nameof(Prefabs.PipeCorner))]
    public void A_preview_over_a_taken_cell_touches_it(string field)
    {
        var touches = PreviewAt(field, out var cells);
        BlockAt(cells[^1]);

        host.RunFrames(3);

        Assert.True(touches.Count > 0);
    }

    // A copy held like the placement preview: a kinematic body whose colliders are all triggers, pivot at the centre of a cell.
    private Touches PreviewAt(string field, out List<GridPoint> cells)
    {
        var template = (GameObject)TemplateCheck.Fields(prefabs).Single(f => f.Field == field).Template!;
        var copy = SceneObject.Instantiate(template, Origin, Quaternion.Identity, null);
        var body = copy.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the copy stays at Origin while the frames run.
        body.IsKinematic = true;
        body.UseGravity = false;
        foreach (var c in copy.GetComponentsInChildren<Collider>(includeInactive: true)) c.IsTrigger = true;
        // Rounding absorbs float error that a plain cast would cut off: 0.9999 cells becomes 1,
        // not 0. LocalPosition is relative to the direct parent, so the blocks must sit right
        // under the part's root.
        cells = copy.GetComponentsInChildren<Block>(includeInactive: true)
            .Select(b => b.Transform.LocalPosition / GameConstants.CellSize)
            .Select(v => new GridPoint((int)MathF.Round(v.X), (int)MathF.Round(v.Y), (int)MathF.Round(v.Z)))
            .ToList();
        return copy.AddComponent<Touches>();
    }

    private void BlockAt(GridPoint cell)
        => SceneObject.Instantiate(prefabs.LightBlock!, Origin + new Vector3(cell.X, cell.Y, cell.Z) * GameConstants.CellSize, Quaternion.Identity, null);

    /// <summary>
    /// Yields the 27 cells of the 3 by 3 by 3 cube around c, with c itself among them; the caller
    /// filters out the part's own cells.
    /// </summary>
    private static IEnumerable<GridPoint> Around(GridPoint c)
    {
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                for (int z = -1; z <= 1; z++)
                    yield return new GridPoint(c.X + x, c.Y + y, c.Z + z);
    }
}
