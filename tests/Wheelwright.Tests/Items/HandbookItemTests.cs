/*
 * Checks when the handbook's popup opens: half a second after the item is selected, at once on
 * Use, and not at all if another item is selected before the delay runs out. Each test builds its
 * own HandScene, and most hang a closed popup in it. Selection then goes through the registry and
 * game time through the host, and the popup's active state gives the result.
 */
using Wheelwright.Control;
using Wheelwright.Items;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Tests.Items;

[Collection(GameStaticsCollection.Name)]
public class HandbookItemTests
{
    /// <summary>
    /// The object is switched off before the component is added, so the popup starts shut and an
    /// active state seen later can only come from an opening.
    /// </summary>
    private static HandbookPopup Handbook(HandScene scene)
    {
        var go = new GameObject("HandbookPopup", scene.Popups.Transform);
        go.SetActive(false);
        var popup = go.AddComponent<HandbookPopup>();
        scene.Popups.HandbookPopup = popup;
        return popup;
    }

    /// <summary>
    /// The waits lie 0.06 s on either side of 0.5 s, so neither row depends on the exact frame in
    /// which the delay ends.
    /// </summary>
    [Theory]
    [InlineData(0.44f, false)]
    [InlineData(0.56f, true)]
    public void The_handbook_opens_half_a_second_after_it_is_picked(float wait, bool open)
    {
        using var scene = new HandScene();
        var popup = Handbook(scene);
        scene.Registry.Select(ItemType.Handbook);

        scene.Host.RunSeconds(wait);

        Assert.Equal(open, popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Putting_it_away_within_the_half_second_keeps_it_shut()
    {
        using var scene = new HandScene();
        var popup = Handbook(scene);
        scene.Registry.Select(ItemType.Handbook);
        scene.Host.RunSeconds(0.4f);

        scene.Registry.Select(ItemType.Hammer);
        // This brings the total to 1.4 s, so an opening that was merely put off by the switch
        // would show as well.
        scene.Host.RunSeconds(1f);

        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Using_it_opens_at_once_and_the_delayed_opening_still_follows()
    {
        using var scene = new HandScene();
        var popup = Handbook(scene);
        scene.Registry.Select(ItemType.Handbook);
        scene.Host.RunSeconds(0.2f);

        scene.Item<HandbookItem>(ItemType.Handbook).Use();
        Assert.True(popup.GameObject.ActiveSelf);

        // Closed at 0.2 s, then run on to 0.6 s: the popup can be open again only because the
        // opening set off by the selection still came due.
        popup.Close();
        scene.Host.RunSeconds(0.4f);
        Assert.True(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_popups_manager_the_handbook_says_so_once_and_the_game_goes_on()
    {
        using var scene = new HandScene();
        // The manager is gone before the selection, so the delayed opening and the direct Use both
        // miss it, yet they leave a single warning between them.
        SceneObject.DestroyImmediate(scene.Popups);
        scene.Registry.Select(ItemType.Handbook);
        scene.Host.RunSeconds(0.6f);

        scene.Item<HandbookItem>(ItemType.Handbook).Use();
        scene.Registry.Select(ItemType.Hammer);
        scene.Registry.Select(ItemType.Handbook);

        Assert.Single(scene.Host.Log.At(LogLevel.Warning), e => e.Text.Contains("popups manager"));
    }
}
