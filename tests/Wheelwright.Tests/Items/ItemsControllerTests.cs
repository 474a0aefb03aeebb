/*
 * Checks how the F and R keys and the mouse wheel step through the item kinds. Cycler adds the
 * controller to a HandScene, Step plays one letter of a move string as input, and AssertSelected
 * compares the outcome. The choice is held in three places, the controller, the registry and the
 * bar, which must agree after each step; a click on the bar is the exception, as it leaves the
 * controller's own kind alone.
 */
using Wheelwright.Items;
using Wheelwright.Platform.Input;
using Wheelwright.Tests.Construction;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Tests.Items;

[Collection(GameStaticsCollection.Name)]
public class ItemsControllerTests
{
    private static ItemsController Cycler(HandScene scene)
    {
        var cycler = new Wheelwright.Platform.Scene.GameObject("Controller").AddComponent<ItemsController>();
        // One frame lets the controller start before any input arrives.
        scene.Host.RunFrames(1);
        return cycler;
    }

    /// <summary>One frame of input: F, R, wheel Up or Down, or B (F and the wheel down) or X (R and the wheel up) together.</summary>
    private static void Step(HandScene scene, char move)
    {
        var input = scene.Input;
        if (move is 'F' or 'B') input.Press(Key.F);
        if (move is 'R' or 'X') input.Press(Key.R);
        if (move is 'U' or 'X') input.Scroll(1);
        if (move is 'D' or 'B') input.Scroll(-1);
        // The first frame sees the input; the second runs with the keys up, so the same key in the
        // next call counts as a new press. Without it a string of equal moves would read as one
        // held key.
        scene.Host.RunFrames(1);
        input.Release(Key.F);
        input.Release(Key.R);
        scene.Host.RunFrames(1);
    }

    private static void AssertSelected(HandScene scene, ItemsController cycler, ItemType expected)
    {
        Assert.Equal(expected, cycler.Type);
        Assert.Same(scene.Registry.Items[expected], scene.Registry.GetCurrent());
        Assert.Equal(expected, scene.Bar!.Selected);
    }

    /// <summary>
    /// From LightBlock, the lowest kind, R wraps to Handbook, the highest, and F or wheel up goes
    /// on to HeavyBlock. When one frame holds both directions, as in B and X, the result is a
    /// single step forward: the two neither cancel nor add up.
    /// </summary>
    [Theory]
    [InlineData("F", new[] { ItemType.HeavyBlock })]
    [InlineData("R", new[] { ItemType.Handbook })]
    [InlineData("RF", new[] { ItemType.Handbook, ItemType.LightBlock })]
    [InlineData("UUD", new[] { ItemType.HeavyBlock, ItemType.Bearing, ItemType.HeavyBlock })]
    [InlineData("DD", new[] { ItemType.Handbook, ItemType.JetEngine })]
    [InlineData("B", new[] { ItemType.HeavyBlock })]
    [InlineData("X", new[] { ItemType.HeavyBlock })]
    public void Keys_and_wheel_step_in_numeric_order_and_wrap(string moves, ItemType[] kinds)
    {
        using var scene = new HandScene();
        var cycler = Cycler(scene);
        AssertSelected(scene, cycler, ItemType.LightBlock);

        for (int i = 0; i < moves.Length; i++)
        {
            Step(scene, moves[i]);
            AssertSelected(scene, cycler, kinds[i]);
        }
    }

    [Fact]
    public void A_full_round_forward_visits_every_kind_once_and_never_the_empty_one()
    {
        using var scene = new HandScene();
        var cycler = Cycler(scene);
        var seen = new List<ItemType> { cycler.Type };

        for (int i = 0; i < 21; i++)
        {
            Step(scene, 'F');
            seen.Add(cycler.Type);
        }

        // The start plus 21 steps makes 22 entries: values 1 to 21 in order, then LightBlock again
        // after the wrap.
        Assert.Equal(Enumerable.Range(1, 21).Select(v => (ItemType)v).Append(ItemType.LightBlock), seen);
    }

    [Fact]
    public void After_a_bar_click_the_next_step_starts_from_the_kind_the_cycler_chose()
    {
        using var scene = new HandScene();
        var cycler = Cycler(scene);
        var bar = scene.Bar!;

        bar.Right();
        bar.Views[1].Button!.OnClick.Invoke();
        Assert.Same(scene.Registry.Items[ItemType.JetEngine], scene.Registry.GetCurrent());
        Assert.Equal(ItemType.JetEngine, bar.Selected);

        // The click changed the registry and the bar but not the controller, which still stands at
        // LightBlock. The step therefore leads to HeavyBlock and not to the kind after JetEngine.
        Step(scene, 'F');
        AssertSelected(scene, cycler, ItemType.HeavyBlock);
    }

    [Fact]
    public void Nothing_cycles_while_the_player_is_in_the_vehicle()
    {
        using var scene = new HandScene();
        var cycler = Cycler(scene);
        // Riding is set up as both the flag and the inactive hand, and both are put back before
        // the last step, which then moves one on from LightBlock.
        PlayerState.Get().InVehicle = true;
        scene.Hand.SetActive(false);

        foreach (var move in "FRUD") Step(scene, move);

        AssertSelected(scene, cycler, ItemType.LightBlock);
        PlayerState.Get().InVehicle = false;
        scene.Hand.SetActive(true);
        Step(scene, 'U');
        AssertSelected(scene, cycler, ItemType.HeavyBlock);
    }
}
