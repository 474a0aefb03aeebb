/*
 * Checks how the item registry builds the player's items and switches between them. The first read
 * of world.Items builds the registry, so tests that place their own hand or cursor, or empty a
 * template field, do so before that read. Each item's context holds its view: block and part
 * previews hang under the cursor, tool models under the hand. Select swaps the visible view and
 * passes the new item to the ItemUpdater on the cursor, which the tests compare with GetCurrent.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Items;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Tests.Items;

/// <summary>
/// The cursor, hand, builder and player state are reached through static Get calls. Sharing one
/// xUnit collection keeps these tests from running in parallel with others in it that touch the
/// same state.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class ItemRegistryTests
{
    /// <summary>
    /// The kinds whose models hang under the hand. The remaining 18 of the 21 go under the cursor,
    /// so moving a kind between the groups changes this list and the child count checked below
    /// together.
    /// </summary>
    private static readonly ItemType[] Tools = { ItemType.Handbook, ItemType.Hammer, ItemType.ConnectionDevice };

    [Fact]
    public void The_registry_builds_all_21_items_with_the_light_block_selected_and_every_other_view_hidden()
    {
        using var world = new ItemsWorld();

        var items = world.Items;

        // Empty has no item and is left out. Both sides are sorted because only the set of kinds
        // matters, and comparing whole sequences catches a missing kind as well as an extra one.
        var kinds = Enum.GetValues<ItemType>().Where(t => t != ItemType.Empty).ToArray();
        Assert.Equal(kinds.OrderBy(k => k), items.Items.Keys.OrderBy(k => k));
        Assert.Same(items.Items[ItemType.LightBlock], items.GetCurrent());
        Assert.IsType<BlockItem>(items.Items[ItemType.HeavyBlock]);
        Assert.IsType<BearingItem>(items.Items[ItemType.Bearing]);
        Assert.IsType<SBlockItem>(items.Items[ItemType.PipeCorner]);
        Assert.IsType<ConnectionDeviceItem>(items.Items[ItemType.ConnectionDevice]);
        foreach (var (kind, item) in items.Items)
        {
            if (kind != ItemType.LightBlock) Assert.False(item.Context.View.ActiveSelf, $"{kind} is shown");
        }
        Assert.Same(items.GetCurrent(), CursorRoot.Get().GetComponent<ItemUpdater>()!.Item);
        Assert.DoesNotContain(world.Host.Log.At(LogLevel.Error), e => e.Text.Contains("Prefabs"));
    }

    [Fact]
    public void Previews_hang_in_holders_under_cursor_and_tool_models_under_a_hand_made_at_the_camera()
    {
        using var world = new ItemsWorld();

        var items = world.Items;

        var cursor = CursorRoot.Get();
        Assert.Null(cursor.Transform.Parent);
        Assert.Equal(18, cursor.Transform.ChildCount);
        foreach (var (kind, item) in items.Items.Where(p => !Tools.Contains(p.Key)))
        {
            // The chain is view, holder, cursor: each preview has a holder of its own, named after
            // its template.
            var holder = item.Context.View.Transform.Parent!;
            Assert.Same(cursor.Transform, holder.Parent);
            Assert.Equal(item.Context.PartTemplate!.Name, holder.Name);
            // The template is looked up by reflection, so each of these enum names must match a
            // public field of the prefabs object exactly. Renaming only one of the two makes
            // GetField return null and the test throw.
            Assert.Same(item.Context.PartTemplate, world.Prefabs!.GetType().GetField(kind.ToString())!.GetValue(world.Prefabs));
        }
        var hand = HandRoot.Get();
        Assert.Same(world.Camera.Transform, hand.Transform.Parent);
        Assert.Equal(Vector3.Zero, hand.Transform.LocalPosition);
        foreach (var kind in Tools)
        {
            var view = items.Items[kind].Context.View;
            Assert.Same(hand.Transform, view.Transform.Parent);
            Assert.Equal(Layers.Weapon, view.Layer);
            // The hand sits at the camera's own position, so this offset places the model to the
            // right, below and ahead of the eye. Tools have neither a detector nor a template, and
            // code that handles items in general must accept null for both.
            Assert.Equal(new Vector3(0.3f, -0.3f, 0.5f), view.Transform.LocalPosition);
            Assert.Null(items.Items[kind].Context.CollideDetector);
            Assert.Null(items.Items[kind].Context.PartTemplate);
        }
    }

    [Fact]
    public void A_hand_placed_in_the_scene_receives_the_tool_models_where_it_stands()
    {
        using var world = new ItemsWorld();
        // Only its name marks this object as the hand. It keeps its place and stays without a
        // parent, unlike a hand the registry makes itself, which is attached to the camera.
        var hand = new GameObject("Hand");
        hand.Transform.Position = new Vector3(4, 5, 6);

        var items = world.Items;

        Assert.Null(hand.Transform.Parent);
        Assert.Equal(new Vector3(4, 5, 6), hand.Transform.Position);
        Assert.Same(hand.Transform, items.Items[ItemType.Hammer].Context.View.Transform.Parent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cursor_placed_in_the_scene_takes_the_previews_where_it_stands_and_is_given_an_updater_if_it_lacks_one(bool withUpdater)
    {
        using var world = new ItemsWorld();
        var cursor = new GameObject("Cursor");
        cursor.Transform.Position = new Vector3(1, 2, 3);
        if (withUpdater) cursor.AddComponent<ItemUpdater>();

        var items = world.Items;

        Assert.Same(cursor, CursorRoot.Get());
        Assert.Equal(new Vector3(1, 2, 3), cursor.Transform.Position);
        Assert.Same(cursor.Transform, items.Items[ItemType.Wheel].Context.View.Transform.Parent!.Parent);
        Assert.Same(items.GetCurrent(), cursor.GetComponent<ItemUpdater>()!.Item);
        // Adding the missing updater is reported as an error once; a cursor that already has one
        // is used without a message.
        Assert.Equal(withUpdater ? 0 : 1, world.Host.Log.Count(LogLevel.Error, "The scene's \"Cursor\" has no ItemUpdater; one is added"));
    }

    [Fact]
    public void Selecting_shows_the_new_view_hides_the_old_and_hands_the_updater_over()
    {
        using var world = new ItemsWorld();
        var items = world.Items;

        items.Select(ItemType.Hammer);

        var hammer = items.Items[ItemType.Hammer];
        Assert.Same(hammer, items.GetCurrent());
        Assert.True(hammer.Context.View.ActiveSelf);
        Assert.False(items.Items[ItemType.LightBlock].Context.View.ActiveSelf);
        Assert.Same(hammer, CursorRoot.Get().GetComponent<ItemUpdater>()!.Item);
    }

    [Fact]
    public void A_rotation_chosen_with_one_part_in_hand_holds_for_the_next_part_after_a_block()
    {
        using var world = new ItemsWorld();
        world.AimDownAt(0.1f, 0.1f);
        var items = world.Items;
        items.Select(ItemType.Wheel);

        // The angle is kept in PlayerState, not in the item, so it outlives the switch from wheel
        // to block to pipe. One Rotate gives 90 degrees, which turns the pipe's forward from +z to
        // +x.
        PlayerState.Get().Rotation.Rotate();
        items.Select(ItemType.LightBlock);
        items.Select(ItemType.Pipe);

        Assert.Equal(90f, PlayerState.Get().Rotation.GetAngle());
        Assert.True(Vectors(Vector3.UnitX, items.Items[ItemType.Pipe].Context.View.Transform.Forward));
    }

    [Fact]
    public void Empty_template_fields_are_each_named_once_and_the_rest_of_the_hand_still_works()
    {
        using var world = new ItemsWorld();
        // Emptied before the registry is built, since that is when the templates are needed for
        // the views.
        world.Prefabs!.Hammer = null;
        world.Prefabs.Wheel = null;
        world.AimDownAt(0.1f, 0.1f);

        var items = world.Items;
        items.Select(ItemType.Wheel);
        // 0.2 s is longer than the tenth of a second in which a fresh selection refuses use, so
        // the empty template is what keeps the use from placing anything.
        world.Host.RunSeconds(0.2f);
        items.GetCurrent()!.Use();
        items.Select(ItemType.Hammer);
        world.Host.RunSeconds(0.2f);
        items.GetCurrent()!.Use();

        Assert.Equal(1, world.Host.Log.Count(LogLevel.Error, "Prefabs field \"Hammer\" is empty: the Hammer item has nothing to show"));
        Assert.Equal(1, world.Host.Log.Count(LogLevel.Error, "Prefabs field \"Wheel\" is empty: the Wheel item has nothing to show"));
        // A kind without a template still gets its item, so selecting and using it stays possible
        // and simply has no effect.
        Assert.Equal(21, items.Items.Count);
        Assert.Equal(0, world.Terrain.Count);
        Assert.False(world.SoundPlaying);
    }

    [Fact]
    public void A_second_builder_loses_its_component_and_the_first_keeps_serving()
    {
        using var world = new ItemsWorld();
        var first = Builder.Get();
        var other = new GameObject("Builder 2");
        other.AddComponent<Builder>();

        world.Host.RunFrames(1);

        Assert.True(first.IsAlive());
        Assert.Same(first, Builder.Get());
        // Only the component of the second builder goes; the object that carried it stays alive,
        // along with anything else on it.
        Assert.Null(other.GetComponent<Builder>());
        Assert.True(other.IsAlive());
    }

    /// <summary>
    /// The limit applies to the squared length, so vectors up to 0.0001 apart count as equal, which
    /// absorbs rounding in the rotation.
    /// </summary>
    private static bool Vectors(Vector3 expected, Vector3 actual) => (expected - actual).LengthSquared() < 1e-8f;
}
