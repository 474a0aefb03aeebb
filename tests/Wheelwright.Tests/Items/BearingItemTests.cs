/*
 * Checks the bearing item from aim to placement: Select shows a preview on the aimed face, and
 * Apply leaves a copy of the bearing there. ItemsWorld supplies the items, the terrain and the
 * aim, which is set before the item is selected. The results are read from the item's context,
 * which holds the view, the construction and the target block.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Items;
using Wheelwright.Platform.Maths;
using Wheelwright.Tests.Construction;
using static Wheelwright.Items.ItemRegistry;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Items;

[Collection(GameStaticsCollection.Name)]
public class BearingItemTests
{
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    public void The_bearing_preview_sits_on_the_centre_of_the_aimed_face_facing_out_of_it(int nx, int ny, int nz)
    {
        using var world = new ItemsWorld();
        // The quarter turn sets the construction's axes apart from the world's, so a preview that
        // took the local normal for a world one would face the wrong way.
        var b = ItemsWorld.Held(new Vector3(1, 3, 1), Rotations.Euler(0, 90, 0));
        var block = Cells.Place(b, P(0, 0, 0));
        var n = b.Transform.TransformDirection(new Vector3(nx, ny, nz));
        world.AimAtFace(block, n);

        world.Items.Select(ItemType.Bearing);

        var context = world.Items.GetCurrent()!.Context;
        var view = context.View.Transform;
        // A cell is 0.5 wide, so the face centre lies 0.25 from the block's centre. The squared
        // limit 1e-8 allows an error of 0.0001.
        Assert.True((block.Transform.Position + n * 0.25f - view.Position).LengthSquared() < 1e-8f);
        Assert.True((n - view.Forward).LengthSquared() < 1e-8f);
        Assert.Same(b, context.Building);
        Assert.Same(block.Transform, context.Target);
    }

    [Fact]
    public void The_bearing_aim_passes_through_the_terrain_to_a_face_behind_it()
    {
        using var world = new ItemsWorld();
        var buried = ItemsWorld.Held(new Vector3(0, -2, 0));
        var block = Cells.Place(buried, P(0, 0, 0));
        // 0.25 is the middle of cell 0 on x and z, so the downward aim meets the centre of the
        // block's top face.
        world.AimDownAt(0.25f, 0.25f);

        world.Items.Select(ItemType.Bearing);

        var context = world.Items.GetCurrent()!.Context;
        Assert.Same(block.Transform, context.Target);
        Assert.True((block.Transform.Position + new Vector3(0, 0.25f, 0) - context.View.Transform.Position).LengthSquared() < 1e-8f);
    }

    [Fact]
    public void Applying_the_bearing_copies_it_onto_the_face_without_taking_a_cell()
    {
        using var world = new ItemsWorld();
        var b = ItemsWorld.Held(new Vector3(0, 3, 0));
        var block = Cells.Place(b, P(0, 0, 0));
        world.AimAtFace(block, Vector3.UnitY);
        world.Items.Select(ItemType.Bearing);
        var item = world.Items.GetCurrent()!;

        item.Apply();

        // Bearings below the cursor root are left out, so that the count covers only what Apply
        // put into the scene.
        var bearings = Wheelwright.Platform.Scene.Scene.Current.FindObjectsOfType<Bearing>().Where(x => !x.Transform.IsChildOf(CursorRoot.Get().Transform)).ToList();
        Assert.Single(bearings);
        Assert.True((block.Transform.Position + new Vector3(0, 0.25f, 0) - bearings[0].Transform.Position).LengthSquared() < 1e-8f);
        // The construction still counts one block: the bearing hangs on the face and fills no
        // cell.
        Assert.Equal(1, b.Count);
        Assert.True(world.SoundPlaying);
        Assert.False(item.Context.View.ActiveSelf);
    }
}
