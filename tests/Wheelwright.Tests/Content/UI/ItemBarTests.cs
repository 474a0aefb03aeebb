/*
 * Checks the item bar that the UI build puts on the on-foot screen: its slot template, its sprites
 * and its two page arrows. xUnit creates the class anew for each test, so each one starts from a
 * freshly built UIWorld and disposes it afterwards. Nothing is tapped here; the tests read the
 * built objects and measure their boxes on UIWorld's 1280 x 720 screen.
 */
using Wheelwright.Content.UI;
using Wheelwright.Items;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Tests.Construction;

namespace Wheelwright.Tests.Content.UI;

[Collection(GameStaticsCollection.Name)]
public sealed class ItemBarTests : IDisposable
{
    private readonly UIWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_bar_sits_on_the_on_foot_screen_with_a_complete_slot_template()
    {
        var bar = world.Made.ItemBar;
        Assert.Same(bar, FAItems.Get());
        Assert.True(bar.Transform.IsChildOf(world.Made.CharUI.Transform));

        var slot = bar.ItemViewPrefab!;
        Assert.True(slot.GameObject.IsTemplate);
        Assert.True(slot.Button.IsAlive() && slot.Background.IsAlive() && slot.Icon.IsAlive());
        Assert.True(slot.Icon.Transform.IsChildOf(slot.Transform));
        // The icon is only a picture: the slot's button takes the tap wherever it lands.
        Assert.False(slot.Icon.RaycastTarget);
        var sprites = SpriteRegistry.Current;
        Assert.Same(sprites.Load(ItemIcons.SelectedPath), slot.SelectedBackground);
        Assert.Same(sprites.Load(ItemIcons.UnselectedPath), slot.UnselectedBackground);
        Assert.Same(slot.UnselectedBackground, slot.Background.Sprite);
        Assert.Equal(ItemIcons.SlotSize, slot.Background.Sprite!.Rect.Width);
        Assert.Same(sprites.Load(ItemIcons.EmptyPath), bar.EmptyItem);
    }

    [Fact]
    public void The_arrows_stand_either_side_of_a_page_of_eight_and_fit_on_the_screen()
    {
        var bar = world.Made.ItemBar;
        // The pitch of the row is one slot plus one gap. Eight slots centred on the bar have their
        // centres from -3.5 to 3.5 pitches, so an arrow one pitch further out stands at 4.5 on
        // either side.
        float w = ItemIcons.SlotSize + ItemBar.SlotGap;
        Assert.Same(bar.Transform, bar.LeftArrow!.Transform.Parent);
        Assert.Same(bar.Transform, bar.RightArrow!.Transform.Parent);
        Assert.Equal(-4.5f * w, bar.LeftArrow.Transform.LocalPosition.X);
        Assert.Equal(4.5f * w, bar.RightArrow.Transform.LocalPosition.X);
        foreach (var arrow in new[] { bar.LeftArrow, bar.RightArrow })
        {
            Assert.Equal(1, arrow.GetComponent<Button>()!.OnClick.SceneListenerCount);
            // Boxes are measured in pixels from the top left, so these bounds cover the left,
            // right and top edges.
            var box = UIWorld.ScreenBox(arrow);
            Assert.True(box.X > 0 && box.Max.X < 1280 && box.Y > 0, $"{arrow.Name} at {box}");
        }

        // The row clears the menu buttons at the top left.
        var share = UIWorld.Child(world.Made.CharUI, "Share");
        Assert.True(UIWorld.ScreenBox(share).Max.X < UIWorld.ScreenBox(bar.LeftArrow).X);
    }
}
