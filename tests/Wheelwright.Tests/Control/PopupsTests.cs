/*
 * Covers PopupsManager and how its popups affect the mouse cursor and the clicks beneath them.
 * Most tests take a ControlScene for input and cursor, add the popups from PopupFixtures, open and
 * close them through the manager or the popup itself, and note the state after each step. The
 * notes are compared at the end as a list, so a wrong step is seen in its place.
 */
using Wheelwright.Control;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using static Wheelwright.Control.VantorInput;

namespace Wheelwright.Tests.Control;

[Collection(GameStaticsCollection.Name)]
public class PopupsTests
{
    [Fact]
    public void Popups_open_and_close_by_their_objects_and_never_close_one_another()
    {
        using var scene = new ControlScene();
        var popups = PopupFixtures.Manager();
        var seen = new List<string>();
        // Lists open popups in the fixed order of this array and not in the order of opening:
        // Social followed by Learn reads "LearnPopup SocialPopup".
        string Shown() => string.Join(" ", new Popup[] { popups.LearnPopup!, popups.SocialPopup!, popups.HandbookPopup!, popups.SetupPopup! }
            .Where(p => p.IsOpen).Select(p => p.Name));

        popups.OpenSocialPopup();
        seen.Add(Shown());
        popups.OpenLearnPopup();
        seen.Add(Shown());
        popups.OpenHandbookPopup();
        // The tutorial is open already; opening it again must neither close it nor touch the
        // others.
        popups.OpenLearnPopup();
        seen.Add(Shown());
        popups.SocialPopup!.Close();
        seen.Add(Shown());
        popups.LearnPopup!.Close();
        popups.HandbookPopup!.Close();
        seen.Add(Shown());

        Assert.Equal(new[]
        {
            "SocialPopup",
            "LearnPopup SocialPopup",
            "LearnPopup SocialPopup HandbookPopup",
            "LearnPopup HandbookPopup",
            "",
        }, seen);
    }

    [Fact]
    public void The_handbook_opens_by_its_name_after_a_delay()
    {
        using var scene = new ControlScene();
        var popups = PopupFixtures.Manager();

        // Scheduled by method name, so the constant has to match a method of the manager. The
        // checks at 0.4 s and 0.6 s lie either side of the 0.5 s delay.
        popups.Invoke(PopupsManager.OpenHandbookPopupName, 0.5f);
        scene.Host.RunSeconds(0.4f);
        bool early = popups.HandbookPopup!.IsOpen;
        scene.Host.RunSeconds(0.2f);

        Assert.False(early);
        Assert.True(popups.HandbookPopup.IsOpen);
    }

    /// <summary>
    /// The lock must depend on whether any popup is left and not on the last close alone: with both
    /// open, closing the tutorial leaves the cursor free, and only closing the social popup locks
    /// it.
    /// </summary>
    [Fact]
    public void In_keyboard_mode_the_cursor_is_free_while_any_popup_is_shown_and_locked_when_the_last_closes()
    {
        using var scene = new ControlScene();
        var popups = PopupFixtures.Manager();
        scene.Facade.SwitchTo(InputMode.PC);
        var seen = new List<string>();
        void Note(string step) => seen.Add($"{step}: locked={MouseCursor.Locked} visible={MouseCursor.Visible}");

        Note("playing");
        popups.OpenLearnPopup();
        Note("tutorial");
        popups.OpenSocialPopup();
        Note("both");
        popups.LearnPopup!.Close();
        Note("social only");
        popups.SocialPopup!.Close();
        Note("none");

        Assert.Equal(new[]
        {
            "playing: locked=True visible=True",
            "tutorial: locked=False visible=True",
            "both: locked=False visible=True",
            "social only: locked=False visible=True",
            "none: locked=True visible=True",
        }, seen);
    }

    [Fact]
    public void Switching_modes_while_a_popup_is_shown_keeps_the_cursor_free_until_it_closes()
    {
        using var scene = new ControlScene();
        var popups = PopupFixtures.Manager();

        popups.OpenLearnPopup();
        popups.LearnPopup!.Close();
        // Still in touch mode, where closing the last popup must not lock the cursor.
        bool lockedAfterTouchClose = MouseCursor.Locked;
        popups.OpenSocialPopup();
        // Keyboard mode would normally lock the cursor at once, but the open popup holds that
        // back. The lock comes when the popup closes, so each value is read at its own step.
        scene.Facade.SwitchTo(InputMode.PC);
        bool lockedOnSwitch = MouseCursor.Locked;
        popups.SocialPopup!.Close();

        Assert.False(lockedAfterTouchClose);
        Assert.False(lockedOnSwitch);
        Assert.True(MouseCursor.Locked);
    }

    [Fact]
    public void A_popup_the_scene_left_out_is_named_once_and_nothing_throws()
    {
        using var scene = new ControlScene();
        // A bare manager without any popup set. The tutorial is asked for twice and the handbook
        // once, and each missing popup gives one error of its own.
        var popups = new GameObject("PopupsManager").AddComponent<PopupsManager>();

        popups.OpenLearnPopup();
        popups.OpenLearnPopup();
        popups.OpenHandbookPopup();

        Assert.Equal(1, scene.Host.Log.Count(LogLevel.Error, "PopupsManager on \"PopupsManager\" has no tutorial popup; it cannot be opened"));
        Assert.Equal(1, scene.Host.Log.Count(LogLevel.Error, "PopupsManager on \"PopupsManager\" has no handbook popup; it cannot be opened"));
    }

    [Fact]
    public void A_second_manager_removes_its_own_component_and_the_first_stays_registered()
    {
        using var scene = new ControlScene();
        var first = PopupFixtures.Manager();
        var second = new GameObject("Another").AddComponent<PopupsManager>();

        // The surplus component is gone after a frame, while its GameObject stays alive and Get()
        // still returns the first manager.
        scene.Frame();

        Assert.Same(first, PopupsManager.Get());
        Assert.False(second.IsAlive());
        Assert.True(second.GameObject.IsAlive());
    }

    /// <summary>
    /// The off-popup rows prove that the click itself works: without them, the empty results on the
    /// popup could also come from a mouse that is not read at all.
    /// </summary>
    [Theory]
    [InlineData(true, MouseButton.Left, "")]
    [InlineData(true, MouseButton.Right, "")]
    [InlineData(false, MouseButton.Left, "UseItem")]
    [InlineData(false, MouseButton.Right, "RemoveObject")]
    public void With_the_mouse_a_click_on_a_shown_popup_is_not_a_use_or_a_removal(bool onPopup, MouseButton button, string expected)
    {
        using var scene = new ControlScene();
        var popups = PopupFixtures.Manager();
        // The fixture's popups have no looks, so the test adds the canvas, rectangle and image
        // that give the pointer something to hit.
        var canvas = popups.GameObject.AddComponent<Wheelwright.Platform.UI.Canvas>();
        // With the reference resolution equal to the screen, the panel's 400 by 300 units are as
        // many screen pixels.
        canvas.ReferenceResolution = scene.Input.ScreenSize;
        canvas.SortOrder = 10;
        var panel = popups.LearnPopup!.GameObject.AddComponent<Wheelwright.Platform.UI.RectTransform>();
        panel.SetAnchor(new System.Numerics.Vector2(0.5f, 0.5f));
        panel.SizeDelta = new System.Numerics.Vector2(400, 300);
        popups.LearnPopup.GameObject.AddComponent<Wheelwright.Platform.UI.Image>();
        scene.Facade.SwitchTo(InputMode.PC);
        popups.OpenLearnPopup();
        // Lets the popup appear and the mode settle before the click, and drops whatever was
        // recorded on the way.
        scene.Frame();
        scene.Calls.Take();

        // The first point has to lie on the centred panel and the second beside it; a different
        // screen size or panel size means choosing both again.
        scene.Input.MoveMouseTo(onPopup ? new System.Numerics.Vector2(640, 360) : new System.Numerics.Vector2(40, 40));
        scene.Input.Press(button);
        scene.Frame();

        Assert.Equal(expected, scene.Calls.Take());
    }
}
