using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Items;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using static Wheelwright.Items.ItemRegistry;
using static Wheelwright.Tests.Playthroughs.PlayerMoves;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>The first minutes in the real window: blocks placed and removed, with the on-screen controls only.</summary>
[Collection(WindowCollection.Name)]
public sealed class BlocksWindowPlaythroughTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "blocks");

    // Far down the terrain, beyond a part's reach, with the build site still in the lower half of the view.
    private static readonly Vector3 Away = new(0, 0, 4);

    [WindowFact]
    public void A_row_of_blocks_a_block_on_top_a_red_preview_against_a_block_and_a_removal_all_show_on_screen()
    {
        Directory.CreateDirectory(Folder);
        using var player = new Player(inWindow: true);
        player.Seconds(0.5f);
        Assert.Equal(ItemType.LightBlock, FAItems.Get()!.Selected);

        // A row of three on the terrain, then one on top of the middle one, each aimed at and placed with USE.
        var row = new[] { Cell(-1, 0, -8), Cell(0, 0, -8), Cell(1, 0, -8) };
        foreach (var cell in row)
        {
            // The pictures are taken looking past the build site, further than a part reaches, so no preview shows.
            player.AimAt(Away);
            player.Frames(2);
            var before = Shot(player, "before");
            player.Use(cell - new Vector3(0, 0.25f, 0));
            Assert.True(BlockAt(cell), $"no block at {cell}");
            player.AimAt(Away);
            player.Frames(2);
            var after = Shot(player, $"row{Array.IndexOf(row, cell)}");
            Assert.True(Changed(before, after, cell) > 0.5f, $"block at {cell} does not show");
        }
        var top = Cell(0, 1, -8);
        player.Use(top - new Vector3(0, 0.25f, 0));
        Assert.True(BlockAt(top), "no block on top of the middle one");

        // The wheel lies flat on the terrain three cells wide; beside the row it reaches into a block and turns red.
        player.TapSlot(ItemType.Wheel);
        Assert.Equal(ItemType.Wheel, FAItems.Get()!.Selected);
        player.AimAt(Cell(2, 0, -8) - new Vector3(0, 0.25f, 0));
        player.Frames(4);
        var red = Shot(player, "red");
        var centre = ScreenPoint.Of(Camera.Main!, Cell(2, 0, -8), new Vector2(red.Width, red.Height));
        var pixel = red.GetPixel((int)centre.X, (int)centre.Y);
        Assert.True(pixel.R > pixel.G + 0.1f && pixel.R > pixel.B + 0.1f, $"the wheel's preview is not red: {pixel}");

        // Back to the light block, and the top block removed with DELETE.
        player.TapSlot(ItemType.LightBlock);
        player.AimAt(Away);
        player.Frames(2);
        var withTop = Shot(player, "with-top");
        player.Delete(top + new Vector3(0, 0.25f, 0));
        Assert.False(BlockAt(top), "the top block is still there");
        player.AimAt(Away);
        player.Frames(2);
        var without = Shot(player, "without-top");
        Assert.True(BlockAt(Cell(0, 0, -8)), "the block under it went too");
        Assert.True(Changed(withTop, without, top) > 0.5f, "the removed block still shows");
        Assert.True(Changed(withTop, without, Cell(0, 0, -8)) < 0.2f, "the block under the removed one changed");
    }

    private static Screenshot Shot(Player player, string name)
    {
        var shot = player.Capture();
        PngFile.Save(shot, Path.Combine(Folder, name + ".png"));
        return shot;
    }

    /// <summary>The share of pixels around where a cell shows that differ between two pictures.</summary>
    private static float Changed(Screenshot a, Screenshot b, Vector3 cell)
        => ScreenPatch.Changed(a, b, ScreenPoint.Of(Camera.Main!, cell, new Vector2(a.Width, a.Height)), 6);

    private static bool BlockAt(Vector3 centre)
    {
        foreach (var block in Scene.Current.FindObjectsOfType<Block>())
        {
            if (block.IsGrounded || block.Transform.Parent.IsAlive() && block.Transform.Parent.GameObject.GetComponent<Building>().IsAlive())
            {
                if (Vector3.Distance(block.Transform.Position, centre) < 0.05f) return true;
            }
        }
        return false;
    }
}
