/*
 * Checks when an item in hand may be used and what RemoveAimed takes away. A use is refused within
 * a tenth of a second of the selection, while the preview is hidden, while it overlaps an
 * obstacle, and until a step has checked the place it has just appeared at or jumped to. Most
 * tests aim the camera, build the registry and let half a second pass, so that the selection wait
 * cannot be the cause of a refusal. A refused use shows as an unchanged cell count and no sound.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Items;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Tests.Items;

[Collection(GameStaticsCollection.Name)]
public class ItemTests
{
    /// <summary>
    /// A wait of exactly 0.1 s is still refused, so the time since the selection must be greater
    /// than the limit, not equal to it.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.1f, false)]
    [InlineData(0.12f, true)]
    public void A_use_within_a_tenth_of_a_second_of_the_selection_is_refused(float wait, bool placed)
    {
        // Built before the first frame, the registry selects the light block at game time 0, so the waits are exact.
        using var world = new ItemsWorld(runFirstFrame: false);
        world.AimDownAt(0.1f, 0.1f);
        _ = world.Items;

        // The whole wait is run as one frame, so game time equals it without summed rounding. For
        // 0 no frame runs, and the use falls at the very moment of selection.
        if (wait > 0) world.Host.RunFrame(wait);
        Assert.Equal(wait, Time.GameTime);
        Builder.Get()!.UseItem();

        Assert.Equal(placed ? 1 : 0, world.Terrain.Count);
        Assert.Equal(placed, world.SoundPlaying);
    }

    [Fact]
    public void Selecting_the_current_kind_again_restarts_the_wait()
    {
        using var world = new ItemsWorld();
        world.AimDownAt(0.1f, 0.1f);
        var items = world.Items;
        world.Host.RunSeconds(0.5f);

        // By now the first wait is long over, so the refusal that follows can come only from this
        // repeated selection. After another 0.2 s the same use goes through.
        items.Select(ItemType.LightBlock);
        Builder.Get()!.UseItem();
        Assert.Equal(0, world.Terrain.Count);

        world.Host.RunSeconds(0.2f);
        Builder.Get()!.UseItem();
        Assert.Equal(1, world.Terrain.Count);
    }

    [Fact]
    public void A_use_with_the_preview_hidden_does_nothing_and_plays_no_sound()
    {
        using var world = new ItemsWorld();
        world.AimAtSky();
        var item = world.Items.GetCurrent()!;
        world.Host.RunSeconds(0.5f);

        item.Use();

        Assert.False(item.Context.View.ActiveSelf);
        Assert.False(world.SoundPlaying);
        // Looks beyond the terrain, so a block placed in a construction of its own would be
        // noticed too.
        Assert.DoesNotContain(Cells.Others(world.Terrain), b => b.Count > 0);
    }

    [Fact]
    public void A_use_while_the_preview_overlaps_a_counted_object_does_nothing()
    {
        using var world = new ItemsWorld();
        var obstacle = ItemsWorld.Obstacle(Cells.P(0, 0, 0));
        world.AimDownAt(0.1f, 0.1f);
        var item = world.Items.GetCurrent()!;
        world.Host.RunSeconds(0.5f);
        // Asserted before the use, to make sure the overlap has been registered and is what
        // refuses it. The aim at (0.1, 0.1) falls in the obstacle's half-unit cell.
        Assert.True(item.Context.CollideDetector!.IsCollided());

        item.Use();

        Assert.Equal(0, world.Terrain.Count);
        Assert.False(world.SoundPlaying);
        Assert.True(obstacle.IsAlive());
    }

    [Fact]
    public void A_use_in_the_frame_the_preview_comes_back_over_an_overlap_is_refused_and_the_next_step_shows_why()
    {
        using var world = new ItemsWorld();
        ItemsWorld.Obstacle(Cells.P(0, 0, 0));
        world.AimAtSky();
        var item = world.Items.GetCurrent()!;
        world.Host.RunSeconds(0.5f);
        Assert.False(item.Context.View.ActiveSelf);

        // The player turns to the ground where it stands and uses in the same frame.
        world.AimDownAt(0.1f, 0.1f);
        // No step has run since the preview was hidden, so the detector has not yet tested this
        // place. The use is refused on that ground, although the preview is already visible again;
        // after one frame the overlap is known and refuses the second use.
        item.Use();

        Assert.True(item.Context.View.ActiveSelf);
        Assert.Equal(0, world.Terrain.Count);
        Assert.False(world.SoundPlaying);
        world.Host.RunFrames(1);
        Assert.True(item.Context.CollideDetector!.IsCollided());
        item.Use();
        Assert.Equal(0, world.Terrain.Count);
    }

    [Fact]
    public void A_use_in_the_frame_the_preview_comes_back_over_free_ground_waits_for_one_step()
    {
        using var world = new ItemsWorld();
        world.AimAtSky();
        var item = world.Items.GetCurrent()!;
        world.Host.RunSeconds(0.5f);

        world.AimDownAt(0.1f, 0.1f);
        // Nothing is in the way here, yet the first use fails for want of a step at the new place.
        // One frame later the same use succeeds, so the refusal is only a delay.
        item.Use();
        Assert.Equal(0, world.Terrain.Count);
        world.Host.RunFrames(1);
        item.Use();

        Assert.Equal(1, world.Terrain.Count);
    }

    [Fact]
    public void A_use_in_the_frame_the_preview_moves_onto_an_overlap_is_refused()
    {
        using var world = new ItemsWorld();
        ItemsWorld.Obstacle(Cells.P(4, 0, 0));
        world.AimDownAt(0.1f, 0.1f);
        var item = world.Items.GetCurrent()!;
        world.Host.RunSeconds(0.5f);
        Assert.False(item.Context.CollideDetector!.IsCollided());

        // With half-unit cells, x = 2.1 lies in cell 4 (2.0 to 2.5), where the obstacle stands.
        // The detector's last answer, clear, belongs to cell 0, and the use must not rely on it.
        world.AimDownAt(2.1f, 0.1f);
        item.Use();

        Assert.Equal(0, world.Terrain.Count);
        Assert.False(world.SoundPlaying);
        world.Host.RunFrames(1);
        Assert.True(item.Context.CollideDetector.IsCollided());
    }

    [Fact]
    public void A_construction_that_moves_on_between_the_step_and_the_use_still_takes_the_part()
    {
        using var world = new ItemsWorld();
        var b = ItemsWorld.Held(new Vector3(0, 3, 0));
        var block = Cells.Place(b, Cells.P(0, 0, 0));
        world.AimAtFace(block, Vector3.UnitY);
        var item = world.Items.GetCurrent()!;
        world.Host.RunSeconds(0.5f);

        // Camera and construction shift together, so the aim stays on the same face and the
        // preview moves by only 0.004, under a hundredth of a cell. So small a move must not count
        // as a new place, unlike a jump to another cell, or nothing could be added to a drifting
        // construction.
        var drift = new Vector3(0.004f, 0, 0);
        b.Transform.Position += drift;
        world.Camera.Transform.Position += drift;
        item.Use();

        Assert.Equal(2, b.Count);
    }

    /// <summary>
    /// Names what the removal ray meets first. It is public because a public test method takes it
    /// as a parameter.
    /// </summary>
    public enum Aimed { SingleBlock, PartCellWithBlock, PartLinkWithoutBlock, PartRoot, Bearing, Terrain, Nothing }

    /// <summary>
    /// The numbers are what remains: 1 for an untouched single block and 2 for an untouched part.
    /// Aiming at a part's cell that has a block takes that cell alone and leaves 1; meeting the
    /// part through a bare link or its root takes the whole part and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(Aimed.SingleBlock, 0, 2, true)]
    [InlineData(Aimed.PartCellWithBlock, 1, 1, true)]
    [InlineData(Aimed.PartLinkWithoutBlock, 1, 0, true)]
    [InlineData(Aimed.PartRoot, 1, 0, true)]
    [InlineData(Aimed.Bearing, 1, 2, true)]
    [InlineData(Aimed.Terrain, 1, 2, false)]
    [InlineData(Aimed.Nothing, 1, 2, false)]
    public void Removal_takes_a_block_before_a_part_and_a_part_before_a_bearing(Aimed aimed, int singleLeft, int partCellsLeft, bool sound)
    {
        using var world = new ItemsWorld();
        var single = Cells.Place(ItemsWorld.Held(new Vector3(-5, 0, 0)), Cells.P(0, 0, 0));
        var partHome = ItemsWorld.Held(new Vector3(5, 0, 0));
        var part = PartWith(aimed, partHome);
        var bearing = new GameObject("Bearing mount") { Layer = Layers.NoConflictParts };
        bearing.Transform.Position = new Vector3(0, 0.2f, 5);
        bearing.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        bearing.AddComponent<Bearing>();
        world.Host.RunFrames(1);
        world.Items.Select(ItemType.Hammer);
        // Block and part targets are the centres of cell (0, 0, 0): a building at x = 5 with
        // half-unit cells gives 5.25, and one at -5 gives -4.75.
        var target = aimed switch
        {
            Aimed.SingleBlock => new Vector3(-4.75f, 0.25f, 0.25f),
            Aimed.Bearing => new Vector3(0, 0.2f, 5),
            Aimed.Terrain => new Vector3(0, 0, -5),
            Aimed.Nothing => new Vector3(0, 30, 0),
            _ => new Vector3(5.25f, 0.25f, 0.25f),
        };
        // The camera goes two units above the target and looks down. For Nothing it goes to y = 28
        // and looks up instead, since a downward ray would reach the ground.
        world.Aim(target + new Vector3(0, 2, 0) * (aimed == Aimed.Nothing ? -1 : 1), aimed == Aimed.Nothing ? Vector3.UnitY : -Vector3.UnitY);

        // No time has passed since the hammer was selected, so the wait that holds back Use does
        // not apply to removal. The frame that follows lets the removal finish before anything is
        // counted.
        world.Items.GetCurrent()!.RemoveAimed();
        world.Host.RunFrames(1);

        Assert.Equal(singleLeft, single.IsAlive() ? 1 : 0);
        Assert.Equal(partCellsLeft, part.GetBlocks().Count(b => b.IsAlive()));
        Assert.Equal(sound, world.SoundPlaying);
    }

    /// <summary>A two-cell part lying along x from cell (0, 0, 0); what the aim at the first cell meets depends on the case.</summary>
    private static SBlock PartWith(Aimed aimed, Building home)
    {
        var template = GameObject.CreateTemplate("Part");
        template.Layer = Layers.Building;
        var part = template.AddComponent<SBlock>();
        for (int x = 0; x < 2; x++)
        {
            var cell = new GameObject($"{x}_0_0", template.Transform) { Layer = Layers.Building };
            cell.Transform.LocalPosition = new Vector3(x * 0.5f, 0, 0);
            cell.AddComponent<Block>();
            cell.AddComponent<SBlockLink>().Link = part;
        }
        var first = template.Transform.GetChild(0).GameObject;
        // The part gets one collider in all, so its position alone decides what the ray finds: the
        // root, a shell with a link but no block, or the first cell, which has both.
        switch (aimed)
        {
            case Aimed.PartRoot:
                template.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
                break;
            case Aimed.PartLinkWithoutBlock:
                var shell = new GameObject("Shell", template.Transform) { Layer = Layers.Building };
                shell.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
                shell.AddComponent<SBlockLink>().Link = part;
                break;
            default:
                first.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
                break;
        }
        // The offset of 0.25 on each axis is the centre of the building's first cell, the point at
        // which the test aims.
        var copy = SceneObject.Instantiate(template, home.Transform.TransformPoint(new Vector3(0.25f)), home.Transform.Rotation, home.Transform);
        var placed = copy.GetComponent<SBlock>()!;
        home.Add(placed, silent: false);
        return placed;
    }
}
