/*
 * Checks the pictures the UI loads by path and the handbook pages drawn in code. Sprites are
 * fetched from the current SpriteRegistry, which is why even these tests build a UIWorld first.
 * Two pixel measures at the end carry most of the judgement: Cover tells how much of a picture is
 * filled, and Difference tells how far apart two pictures are. The thresholds in the tests are
 * shares from 0 to 1 on those scales.
 */
using Wheelwright.Content.UI;
using Wheelwright.Platform.UI;
using Wheelwright.Tests.Construction;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Tests.Content.UI;

[Collection(GameStaticsCollection.Name)]
public sealed class SpriteTests : IDisposable
{
    private readonly UIWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(ItemType.Handbook, "handbook")]
    [InlineData(ItemType.LightBlock, "cube_wood")]
    [InlineData(ItemType.HeavyBlock, "cube_stone")]
    [InlineData(ItemType.DriverSeat, "drive_cabin")]
    [InlineData(ItemType.Engine, "engine")]
    [InlineData(ItemType.Bearing, "bearing")]
    [InlineData(ItemType.Wheel, "whell")]
    [InlineData(ItemType.ConnectionDevice, "connect_device")]
    [InlineData(ItemType.Hammer, "hammer")]
    [InlineData(ItemType.JetEngine, "jet_engine")]
    [InlineData(ItemType.Pipe, "trumpet")]
    [InlineData(ItemType.PipeCorner, "trumpet_bent")]
    [InlineData(ItemType.TriangleBlue, "triangle_blue")]
    [InlineData(ItemType.TriangleRed, "triangle_red")]
    [InlineData(ItemType.TriangleYellow, "triangle_yellow")]
    [InlineData(ItemType.CubeBlue, "cube_blue")]
    [InlineData(ItemType.CubeRed, "cube_red")]
    [InlineData(ItemType.CubeYellow, "cube_yellow")]
    [InlineData(ItemType.CubeRoundedBlue, "cube_rounded_blue")]
    [InlineData(ItemType.CubeRoundedRed, "cube_rounded_red")]
    [InlineData(ItemType.CubeRoundedYellow, "cube_rounded_yellow")]
    public void Each_item_has_its_icon_under_its_name(ItemType type, string name)
    {
        // The path is spelled out here and not built from ItemIcons.Folder, so a change of folder
        // or name shows up as a failure.
        Assert.Equal("Sprites/Items/" + name, ItemIcons.PathOf(type));
        var sprite = SpriteRegistry.Current.Load("Sprites/Items/" + name);
        Assert.NotNull(sprite);
        Assert.Equal(ItemIcons.Size, sprite.Width);
        // A real picture covers a good part of its box and leaves the corners clear for the slot to show.
        Assert.InRange(Cover(sprite), 0.2, 0.9);
        Assert.True(sprite.GetPixel(0, 0).A < 0.1f);
    }

    [Fact]
    public void No_two_pictures_look_alike()
    {
        var paths = ItemIcons.Icons.Select(i => ItemIcons.Folder + i.Name)
            .Concat(new[] { ItemIcons.EmptyPath, ControlIcons.AimPath, ControlIcons.DrivePath, ControlIcons.TunePath })
            .ToArray();
        // Empty is the one item type that needs no entry of its own, hence the minus one. Distinct
        // keeps a type listed twice from hiding one that is missing.
        Assert.Equal(Enum.GetValues<ItemType>().Length - 1, ItemIcons.Icons.Select(i => i.Type).Distinct().Count(t => t != ItemType.Empty));
        var sprites = paths.Select(p => SpriteRegistry.Current.Load(p)!).ToArray();
        foreach (var s in sprites) Assert.True(Cover(s) > 0.02, $"{s.Name} is blank");
        for (int i = 0; i < sprites.Length; i++)
        for (int j = i + 1; j < sprites.Length; j++)
        {
            // Difference walks both pixel arrays with one index, so it only makes sense for
            // pictures of the same size. Pairs of unequal width are told apart by size and
            // skipped.
            if (sprites[i].Width != sprites[j].Width) continue;
            Assert.True(Difference(sprites[i], sprites[j]) > 0.02, $"{sprites[i].Name} and {sprites[j].Name} look alike");
        }
    }

    [Fact]
    public void The_slot_backgrounds_differ_and_are_opaque_enough_to_read_an_icon_on()
    {
        var selected = SpriteRegistry.Current.Load(ItemIcons.SelectedPath)!;
        var unselected = SpriteRegistry.Current.Load(ItemIcons.UnselectedPath)!;
        Assert.Equal(ItemIcons.SlotSize, selected.Width);
        Assert.Equal(selected.Rect, unselected.Rect);
        // The 0.9 floor leaves room for a few clear pixels, such as at the corners, while the
        // middle stays filled behind an icon.
        Assert.True(Cover(selected) > 0.9 && Cover(unselected) > 0.9);
        Assert.True(Difference(selected, unselected) > 0.2);
    }

    [Fact]
    public void The_handbook_has_a_distinct_picture_and_caption_for_every_page()
    {
        var pages = HandbookPages.Draw();
        Assert.True(pages.Length >= 3);
        Assert.Equal(pages.Length, HandbookPages.Captions.Length);
        // Starting j at i + 1 visits each pair once and never compares a page with itself. Three
        // pages give the pairs 0-1, 0-2 and 1-2.
        for (int i = 0; i < pages.Length; i++)
        for (int j = i + 1; j < pages.Length; j++)
            Assert.True(Difference(pages[i], pages[j]) > 0.02, $"pages {i} and {j} look alike");
        Assert.All(HandbookPages.Captions, c => Assert.False(string.IsNullOrWhiteSpace(c)));
    }

    /// <summary>The share of pixels that are mostly opaque.</summary>
    private static double Cover(Sprite s)
    {
        int n = 0;
        for (int y = 0; y < s.Height; y++)
        for (int x = 0; x < s.Width; x++)
            if (s.GetPixel(x, y).A > 0.5f) n++;
        // The cast makes this a real division; between integers, anything short of full cover
        // would come out as 0.
        return n / (double)(s.Width * s.Height);
    }

    /// <summary>The mean colour difference over all pixels, each channel weighted by cover, 0 to 1.</summary>
    private static double Difference(Sprite a, Sprite b)
    {
        double sum = 0;
        var pa = a.Pixels;
        var pb = b.Pixels;
        for (int i = 0; i < pa.Length; i += 4)
        {
            // Multiplying by alpha makes the hidden colour of a clear pixel count for nothing.
            // Both factors go up to 255, hence the divisor of 255 squared.
            for (int k = 0; k < 3; k++) sum += Math.Abs(pa[i + k] * pa[i + 3] - pb[i + k] * pb[i + 3]) / (255.0 * 255.0);
            sum += Math.Abs(pa[i + 3] - pb[i + 3]) / 255.0;
        }
        // A pixel adds at most 4, three colours and alpha, and the array holds four entries per
        // pixel, so dividing by its length gives 0 to 1. Opaque white against clear gives 4 / 4 =
        // 1; opaque red against opaque blue gives 2 / 4 = 0.5.
        return sum / (pa.Length);
    }
}
