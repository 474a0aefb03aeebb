/*
 * Checks block placement from the snapping arithmetic up to the finished block.
 * PartPlacer.SnapToCell is tested on its own with points and normals; the other tests aim in an
 * ItemsWorld, let it run for 0.2 seconds so that the preview follows, and then use the item. They
 * look at which construction receives the block, whether it is grounded, and when the preview
 * stays hidden.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Items;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Items;

[Collection(GameStaticsCollection.Name)]
public class BlockItemTests
{
    /// <summary>
    /// Cells are 0.5 wide, so cell i has its centre at 0.5 * i + 0.25. A face at x = 1.0 with
    /// normal +1 leads to cell 2 and 1.25, with normal -1 to cell 1 and 0.75. Along the face, z =
    /// -0.3 falls into cell -1 with centre -0.25.
    /// </summary>
    [Theory]
    // A face at 1.0 seen from either side, and a negative coordinate inside a cell.
    [InlineData(1.0f, 0.1f, 0.1f, 1, 0, 0, 1.25f, 0.25f, 0.25f)]
    [InlineData(1.0f, 0.1f, 0.1f, -1, 0, 0, 0.75f, 0.25f, 0.25f)]
    [InlineData(0.1f, 0.5f, -0.3f, 0, 1, 0, 0.25f, 0.75f, -0.25f)]
    // Exactly on the edge between two cells of the face: the lower cell along that axis.
    [InlineData(0.5f, 1.0f, 0.1f, 0, 1, 0, 0.25f, 1.25f, 0.25f)]
    [InlineData(0.5f, 1.0f, 0.5f, 0, 1, 0, 0.25f, 1.25f, 0.25f)]
    [InlineData(0f, 0f, 0f, 0, 1, 0, -0.25f, 0.25f, -0.25f)]
    [InlineData(-0.5f, 0.2f, 1.0f, 0, 0, -1, -0.75f, 0.25f, 0.75f)]
    public void The_snap_takes_the_centre_of_the_cell_in_front_of_the_face_and_the_lower_cell_on_an_edge(
        float px, float py, float pz, int nx, int ny, int nz, float cx, float cy, float cz)
    {
        using var world = new ItemsWorld();
        var straight = ItemsWorld.Held();
        var turned = ItemsWorld.Held(new Vector3(10, 2, -3), Rotations.Euler(0, 90, 0));
        var point = new Vector3(px, py, pz);
        var normal = new Vector3(nx, ny, nz);

        // Exact equality is possible here because multiples of 0.25 have no rounding error as
        // floats.
        Assert.Equal(new Vector3(cx, cy, cz), PartPlacer.SnapToCell(point, normal, straight.Transform));
        // In a turned frame an edge is no longer exact, so that point is nudged into the expected cell.
        var nudged = point + (new Vector3(cx, cy, cz) - point) * 0.01f;
        // One hundredth of the way is enough: 0.5 becomes 0.4975 on its way to 0.25, clear of the
        // edge, while a face at 1.0 becomes 1.0025 and stays in the cell in front.
        var inTurned = PartPlacer.SnapToCell(turned.Transform.TransformPoint(nudged), turned.Transform.TransformDirection(normal), turned.Transform);
        Assert.True(Near(turned.Transform.TransformPoint(new Vector3(cx, cy, cz)), inTurned), $"{inTurned}");
    }

    [Fact]
    public void A_block_placed_on_the_ground_joins_the_terrain_grounded_in_the_cell_the_preview_showed()
    {
        using var world = new ItemsWorld();
        // 1.1 / 0.5 = 2.2 and -0.6 / 0.5 = -1.2 round down to the cells 2 and -2, whose centres
        // are 1.25 and -0.75.
        world.AimDownAt(1.1f, -0.6f);
        var item = world.Items.GetCurrent()!;
        world.Host.RunSeconds(0.2f);

        // Noted before the use, so that the block can be looked up at the very spot the preview
        // showed.
        var shown = item.Context.View.Transform.Position;
        Assert.Equal(new Vector3(1.25f, 0.25f, -0.75f), shown);
        Builder.Get()!.UseItem();

        Assert.False(item.Context.View.ActiveSelf);
        Assert.True(world.SoundPlaying);
        var placed = world.Terrain.GetBlockFromMultiBlock(shown)!;
        Assert.True(placed.IsGrounded);
        Assert.Equal(P(2, 0, -2), placed.GetPoint());
        Assert.Same(world.Terrain.Transform, placed.Transform.Parent);
    }

    [Fact]
    public void The_preview_is_hidden_while_the_player_drives_and_comes_back_on_foot()
    {
        using var world = new ItemsWorld();
        world.AimDownAt(1.1f, -0.6f);
        var item = world.Items.GetCurrent()!;
        world.Host.RunSeconds(0.2f);
        // Makes sure the preview was visible on foot; otherwise its absence while driving would
        // prove nothing.
        Assert.True(item.Context.View.ActiveSelf);

        PlayerState.Get().InVehicle = true;
        world.Host.RunSeconds(0.2f);
        Assert.False(item.Context.View.ActiveSelf);

        PlayerState.Get().InVehicle = false;
        world.Host.RunSeconds(0.2f);
        Assert.True(item.Context.View.ActiveSelf);
    }

    [Fact]
    public void A_block_placed_on_a_block_that_stands_on_the_ground_joins_the_terrain_without_being_grounded()
    {
        using var world = new ItemsWorld();
        world.AimDownAt(0.1f, 0.1f);
        var item = world.Items.GetCurrent()!;
        world.Host.RunSeconds(0.2f);
        item.Use();
        // The aim stays the same, but it now meets the new block, so the preview has to move up to
        // cell (0, 1, 0) before the second use.
        world.Host.RunSeconds(0.2f);

        item.Use();

        var top = world.Terrain.GetBlockFromMultiBlock(Centre(P(0, 1, 0)))!;
        // Belonging to the terrain and being grounded are separate: this block rests on another
        // block and not on the ground.
        Assert.False(top.IsGrounded);
        Assert.Equal(2, world.Terrain.Count);
    }

    [Fact]
    public void On_the_top_face_of_a_turned_construction_the_block_takes_the_cell_above_and_the_construction_s_rotation()
    {
        using var world = new ItemsWorld();
        var rotation = Rotations.Euler(0, 30, 0);
        var b = ItemsWorld.Held(new Vector3(3, 3, 3), rotation);
        var below = Cells.Place(b, P(0, 0, 0));
        world.AimAtFace(below, b.Transform.Up);
        var item = world.Items.GetCurrent()!;
        world.Host.RunSeconds(0.2f);

        item.Use();

        // The centre of the cell is local to the construction, so it is turned into a world
        // position for the lookup.
        var placed = b.GetBlockFromMultiBlock(b.Transform.TransformPoint(Centre(P(0, 1, 0))))!;
        Assert.Equal(P(0, 1, 0), placed.GetPoint());
        Assert.True(Rotations.Angle(rotation, placed.Transform.Rotation) < 0.01f);
        Assert.Equal(2, b.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_face_that_does_not_connect_or_is_slanted_hides_the_preview_and_a_use_does_nothing(bool slanted)
    {
        using var world = new ItemsWorld();
        var b = ItemsWorld.Held(new Vector3(0, 3, 0));
        Block block;
        if (slanted)
        {
            // A sloped cell, like a triangle's: its collider is tilted against the block it belongs to.
            var template = GameObject.CreateTemplate("Slope");
            template.Layer = Layers.Building;
            var part = template.AddComponent<SBlock>();
            new GameObject("0_0_0", template.Transform) { Layer = Layers.Building }.AddComponent<Block>();
            var slope = new GameObject("Face", template.Transform) { Layer = Layers.Building };
            // The tilt of 20 degrees leaves the face's normal along none of the construction's
            // axes, so it points to no single neighbouring cell.
            slope.Transform.LocalRotation = Rotations.Euler(20, 0, 0);
            slope.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
            // The collider's object carries no Block of its own; the link leads from it to the
            // part.
            slope.AddComponent<SBlockLink>().Link = part;
            var copy = CopyPart(b, template, P(0, 0, 0));
            b.Add(copy, silent: false);
            block = copy.GetBlocks()[0];
        }
        else
        {
            block = Cells.Place(b, P(0, 0, 0));
            // The face stays straight and only its connection is switched off, so this case tests
            // the flag and not the angle.
            block.ConnectsUp = false;
        }
        world.AimAtFace(block, Vector3.UnitY);
        var item = world.Items.GetCurrent()!;
        world.Host.RunSeconds(0.2f);

        item.Use();

        Assert.False(item.Context.View.ActiveSelf);
        // One block before and one after: the use added nothing, and the missing sound confirms
        // it.
        Assert.Equal(1, b.Count);
        Assert.False(world.SoundPlaying);
    }

    /// <summary>
    /// Compares squared lengths, so 1e-8 stands for a distance of 0.0001.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => (a - b).LengthSquared() < 1e-8f;
}
