/*
 * Checks where a multi-cell part's preview stands and faces, and what using the item then does to
 * the construction it is aimed at. Each test builds an ItemsWorld, aims the camera at a block face
 * or at terrain, sets the shared rotation if it needs one, and only then selects the item, whose
 * view carries the pose to check. The placing tests also let time run before the use, then look at
 * the cells, the log and the sound.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Items;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using static Wheelwright.Items.ItemRegistry;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Items;

[Collection(GameStaticsCollection.Name)]
public class SBlockItemTests
{
    /// <summary>
    /// Names an axis by a letter because attribute arguments must be constants and a Vector3 can't
    /// be one: "R" is +X, "U" +Y and "F" +Z, with a minus sign for the opposite.
    /// </summary>
    private static Vector3 V(string axis) => axis switch
    {
        "R" => Vector3.UnitX, "-R" => -Vector3.UnitX,
        "U" => Vector3.UnitY, "-U" => -Vector3.UnitY,
        "F" => Vector3.UnitZ, "-F" => -Vector3.UnitZ,
        _ => throw new ArgumentException(axis),
    };

    /// <summary>
    /// Turns the shared rotation by 90 degrees a time. It has to run after the ItemsWorld is made,
    /// because that constructor resets the game's singletons.
    /// </summary>
    private static void Step(int quarterTurns)
    {
        for (int i = 0; i < quarterTurns; i++) PlayerState.Get().Rotation.Rotate();
    }

    /// <summary>
    /// Each step turns the forward by 90 degrees about the face's normal. On "R" it goes from +Z to
    /// -Y, then -Z, then +Y. Step 0 is "F" except on the two faces along that axis, where forward
    /// would run along the normal; there it starts at "-U" on "F" and at "U" on "-F".
    /// </summary>
    [Theory]
    [InlineData("U", 0, "F")]
    [InlineData("U", 1, "R")]
    [InlineData("U", 2, "-F")]
    [InlineData("U", 3, "-R")]
    [InlineData("R", 0, "F")]
    [InlineData("R", 1, "-U")]
    [InlineData("R", 2, "-F")]
    [InlineData("R", 3, "U")]
    [InlineData("-R", 0, "F")]
    [InlineData("-R", 1, "U")]
    [InlineData("-R", 2, "-F")]
    [InlineData("-R", 3, "-U")]
    [InlineData("F", 0, "-U")]
    [InlineData("F", 1, "R")]
    [InlineData("F", 2, "U")]
    [InlineData("F", 3, "-R")]
    [InlineData("-F", 0, "U")]
    [InlineData("-F", 1, "R")]
    [InlineData("-F", 2, "-U")]
    [InlineData("-F", 3, "-R")]
    [InlineData("-U", 0, "F")]
    [InlineData("-U", 1, "-R")]
    [InlineData("-U", 2, "-F")]
    [InlineData("-U", 3, "R")]
    public void On_each_face_the_part_stands_along_the_normal_and_faces_a_construction_axis_turned_by_the_step(string face, int step, string forward)
    {
        using var world = new ItemsWorld();
        var b = ItemsWorld.Held(new Vector3(0, 3, 0));
        var block = Cells.Place(b, P(0, 0, 0));
        var n = V(face);
        world.AimAtFace(block, n);
        Step(step);

        world.Items.Select(ItemType.Wheel);

        var view = world.Items.GetCurrent()!.Context.View.Transform;
        Assert.True(view.GameObject.ActiveSelf);
        AssertNear(n, view.Up);
        AssertNear(V(forward), view.Forward);
        // The part's pivot belongs in the neighbouring cell along the normal. For "R" that is cell
        // (1, 0, 0), centred at (0.75, 0.25, 0.25) in the construction and at (0.75, 3.25, 0.25)
        // in the world.
        AssertNear(b.Transform.TransformPoint(Centre(new GridPoint((int)n.X, (int)n.Y, (int)n.Z))), view.Position);
    }

    [Theory]
    [InlineData(0, "F")]
    [InlineData(1, "R")]
    [InlineData(2, "-F")]
    public void On_a_turned_construction_the_part_faces_the_construction_s_own_axes(int step, string forward)
    {
        using var world = new ItemsWorld();
        var b = ItemsWorld.Held(new Vector3(0, 3, 0), Rotations.Euler(0, 30, 0));
        var block = Cells.Place(b, P(0, 0, 0));
        world.AimAtFace(block, b.Transform.Up);
        Step(step);

        world.Items.Select(ItemType.CubeRed);

        var view = world.Items.GetCurrent()!.Context.View.Transform;
        AssertNear(b.Transform.Up, view.Up);
        // The expected axis goes through the construction's yaw: at step 1 its right is about
        // (0.87, 0, -0.5) in the world, so a preview lined up with the world's axes would fail.
        AssertNear(b.Transform.TransformDirection(V(forward)), view.Forward);
    }

    /// <summary>
    /// These are the forwards of the "R" face, but in world axes. The body's own forward is about
    /// (0.71, 0, 0.71) here, so a part that followed the body would miss all four.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(1, 0, -1, 0)]
    [InlineData(2, 0, 0, -1)]
    [InlineData(3, 0, 1, 0)]
    public void On_a_world_axis_face_of_a_cell_turned_within_its_body_the_part_follows_the_block_s_own_axes(int step, float fx, float fy, float fz)
    {
        using var world = new ItemsWorld();
        // The body is yawed 45 degrees and the block turned back, so its side faces lie on the world axes and on none of the body's.
        var b = ItemsWorld.Held(new Vector3(0, 3, 0), Rotations.Euler(0, 45, 0));
        var block = Cells.Place(b, P(0, 0, 0));
        block.Transform.Rotation = Quaternion.Identity;
        world.AimAtFace(block, Vector3.UnitX);
        Step(step);

        world.Items.Select(ItemType.Pipe);

        var view = world.Items.GetCurrent()!.Context.View.Transform;
        Assert.True(view.GameObject.ActiveSelf);
        AssertNear(Vector3.UnitX, view.Up);
        AssertNear(new Vector3(fx, fy, fz), view.Forward);
    }

    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(1, 1, 0, 0)]
    [InlineData(2, 0, 0, -1)]
    [InlineData(3, -1, 0, 0)]
    public void On_the_terrain_the_part_stands_upright_yawed_by_the_step(int step, float fx, float fy, float fz)
    {
        using var world = new ItemsWorld();
        world.AimDownAt(0.1f, 0.1f);
        Step(step);

        world.Items.Select(ItemType.DriverSeat);

        var view = world.Items.GetCurrent()!.Context.View.Transform;
        AssertNear(Vector3.UnitY, view.Up);
        AssertNear(new Vector3(fx, fy, fz), view.Forward);
        // The aim meets the ground at (0.1, 0.1), yet the pivot sits at the centre of the cell
        // holding that point, half a cell of 0.5 from its edges.
        AssertNear(new Vector3(0.25f, 0.25f, 0.25f), view.Position);
    }

    [Fact]
    public void On_a_terrain_turned_about_the_vertical_the_part_faces_that_terrain_s_own_forward()
    {
        using var world = new ItemsWorld();
        var go = new GameObject("Hill") { Layer = Layers.Terrain };
        go.Transform.SetPositionAndRotation(new Vector3(10, 1, 0), Rotations.Euler(0, 30, 0));
        go.AddComponent<BoxCollider>().Size = new Vector3(4, 2, 4);
        var hill = go.AddComponent<Building>();
        go.AddComponent<TerrainBuilding>().Building = hill;
        // The box is 2 high about y = 1, so its top is at y = 2 and the ray from y = 4 meets the
        // hill before the flat ground below it.
        world.Aim(new Vector3(10.1f, 4, 0.1f), -Vector3.UnitY);

        world.Items.Select(ItemType.Engine);

        var view = world.Items.GetCurrent()!.Context.View.Transform;
        AssertNear(Vector3.UnitY, view.Up);
        AssertNear(go.Transform.Forward, view.Forward);
    }

    [Fact]
    public void A_part_placed_on_the_terrain_joins_it_with_every_block_grounded()
    {
        using var world = new ItemsWorld();
        world.AimDownAt(0.1f, 0.1f);
        world.Items.Select(ItemType.Wheel);
        // Lets the wait that starts with the selection run out; a use made sooner would be
        // refused.
        world.Host.RunSeconds(0.2f);

        Builder.Get()!.UseItem();

        Assert.Equal(2, world.Terrain.Count);
        // Looks the part up through its upper cell, which shows that the second cell is stored too
        // and leads back to the same part.
        var part = world.Terrain.GetBlockFromMultiBlock(Centre(P(0, 1, 0)))!.GetSBlock()!;
        Assert.Same(world.Terrain, part.GetBuilding());
        Assert.All(part.GetBlocks(), k => Assert.True(k.IsGrounded));
        Assert.True(world.SoundPlaying);
    }

    [Fact]
    public void A_part_placed_on_a_side_face_stores_its_cells_along_the_normal()
    {
        using var world = new ItemsWorld();
        var b = ItemsWorld.Held(new Vector3(0, 3, 0));
        var block = Cells.Place(b, P(0, 0, 0));
        world.AimAtFace(block, Vector3.UnitX);
        world.Items.Select(ItemType.Pipe);
        world.Host.RunSeconds(0.2f);

        world.Items.GetCurrent()!.Use();

        // The block already there plus the part's two cells. The part's up lies along +X on this
        // face, so its upper cell lands at (2, 0, 0) and not at (1, 1, 0).
        Assert.Equal(3, b.Count);
        Assert.True(b.Contains(b.Transform.TransformPoint(Centre(P(1, 0, 0)))));
        Assert.True(b.Contains(b.Transform.TransformPoint(Centre(P(2, 0, 0)))));
    }

    [Fact]
    public void A_part_whose_second_cell_is_taken_by_something_the_preview_cannot_feel_is_refused_whole_after_the_sound()
    {
        using var world = new ItemsWorld();
        var b = ItemsWorld.Held(new Vector3(0, 3, 0));
        var block = Cells.Place(b, P(0, 0, 0));
        var ghost = Cells.Place(b, P(0, 2, 0));
        // The construction still holds the cell, but physics no longer meets it. That hides it
        // from the preview and also lets the aim through: the camera looks down from y = 5.5, and
        // this block, centred at y = 4.25, stands between it and the face.
        ghost.GetComponent<BoxCollider>()!.Enabled = false;
        world.AimAtFace(block, Vector3.UnitY);
        world.Items.Select(ItemType.Pipe);
        world.Host.RunSeconds(0.2f);
        world.Host.Log.Clear();

        world.Items.GetCurrent()!.Use();

        Assert.Equal(1, world.Host.Log.Count(LogLevel.Error, "Duplicate block added"));
        // Only the first block and the hidden one remain. The pivot's cell (0, 1, 0) was free, so
        // finding it empty shows that no half of the part stays behind.
        Assert.Equal(2, b.Count);
        Assert.False(b.Contains(b.Transform.TransformPoint(Centre(P(0, 1, 0)))));
        Assert.True(world.SoundPlaying);
    }

    /// <summary>
    /// The squared distance must stay under 1e-6, so the two points may be up to 0.001 apart.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True((expected - actual).LengthSquared() < 1e-6f, $"expected {expected}, got {actual}");
}
