using System.Numerics;
using Wheelwright.Control;
using Wheelwright.Construction;
using Wheelwright.Items;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>
/// What a player does with their hands beyond the driver's basics: picks an item, walks to a spot, and jumps to
/// reach a face above the eye. Everything goes through the keys, the mouse and the on-screen controls.
/// </summary>
internal static class PlayerMoves
{
    /// <summary>The world centre of the terrain's cell (i, j, k).</summary>
    public static Vector3 Cell(int i, int j, int k) => new(0.5f * i + 0.25f, 0.5f * j + 0.25f, 0.5f * k + 0.25f);

    /// <summary>The centre of a cell's face on the side of <paramref name="normal"/>.</summary>
    public static Vector3 Face(int i, int j, int k, Vector3 normal) => Cell(i, j, k) + normal * 0.25f;

    /// <summary>The kind the bar marks as selected.</summary>
    public static ItemType? Selected => FAItems.Get()!.Selected;

    /// <summary>
    /// Takes an item into the hand: in touch mode a tap on the bar's slot showing it, paging with the arrows until
    /// it shows; with the keyboard F or R, or the wheel for a longer way round.
    /// </summary>
    public static void Pick(this Player p, ItemType type)
    {
        if (Selected == type) return;
        if (p.KeyboardMode)
        {
            int count = ItemRegistry.Catalogue.Length;
            int ahead = ((int)type - (int)(Selected ?? ItemType.LightBlock) + count) % count;
            for (int guard = 0; guard < count && Selected != type; guard++)
            {
                if (ahead <= 2) p.Tap(Key.F);
                else if (ahead >= count - 2) p.Tap(Key.R);
                else p.Scroll(ahead <= count / 2 ? 1 : -1);
            }
        }
        else
        {
            var bar = FAItems.Get()!;
            for (int page = 0; page < 4 && Selected != type; page++)
            {
                p.TouchAt(Player.SlotCentre(type) ?? bar.RightArrow!.GetComponent<RectTransform>()!.GetScreenRect().Center);
            }
        }
        Assert.Equal(type, Selected);
        // The game refuses a use in the first moments after a pick, so that the tap that picks never also places.
        p.Seconds(Item.SelectGuardSeconds + 0.05f);
    }

    /// <summary>Taps the item bar's slot of a kind, which must be on the page shown.</summary>
    public static void TapSlot(this Player player, ItemType type)
        => player.TouchAt(Player.SlotCentre(type) ?? throw new InvalidOperationException($"no {type} slot on the bar's page"));

    /// <summary>
    /// The tutorial comes up by itself early in a first run, over whatever the player was doing; they close it and
    /// go on. A press on its close button, with the finger or with the free cursor.
    /// </summary>
    public static bool DismissTutorial(this Player p)
    {
        var learn = PopupsManager.Get()!.LearnPopup;
        if (learn is null || !learn.IsOpen) return false;
        tutorialsClosed++;
        if (p.KeyboardMode)
        {
            p.Input.MoveMouseTo(p.CentreOf("Close"));
            p.Click(MouseButton.Left);
        }
        else p.Touch("Close");
        p.Frames(2);
        Assert.False(learn.IsOpen);
        return true;
    }

    /// <summary>How many times a tutorial was closed on the way, across the run.</summary>
    public static int TutorialsClosed => tutorialsClosed;

    [ThreadStatic] private static int tutorialsClosed;

    public static void ResetTutorialCount() => tutorialsClosed = 0;

    /// <summary>Aims as <see cref="Player.AimAt"/> does, closing the tutorial first if it came up meanwhile.</summary>
    public static void Aim(this Player p, Vector3 point)
    {
        p.DismissTutorial();
        try
        {
            p.AimAt(point);
        }
        catch (InvalidOperationException) when (p.DismissTutorial())
        {
            p.AimAt(point);
        }
    }

    /// <summary>Aims and uses the item in hand: the left button, or the "Use" button.</summary>
    public static void Use(this Player p, Vector3 point)
    {
        p.Aim(point);
        // The preview follows the aim at the next physics step, as it does for a player who stops to look.
        p.Frames(3);
        if (p.DismissTutorial())
        {
            p.AimAt(point);
            p.Frames(3);
        }
        if (p.KeyboardMode) p.Click(MouseButton.Left);
        else p.Touch("Use");
        p.Frames(2);
    }

    /// <summary>Aims and removes: the right button, or the "Delete" button.</summary>
    public static void Delete(this Player p, Vector3 point)
    {
        p.Aim(point);
        p.Frames(3);
        if (p.KeyboardMode) p.Click(MouseButton.Right);
        else p.Touch("Delete");
        p.Frames(2);
    }

    /// <summary>Wires two ports with the connection device in hand: Use on the first marker, Use on the second.</summary>
    public static void Wire(this Player p, Port from, Port to)
    {
        p.Use(from.View!.Transform.Position);
        p.Use(to.View!.Transform.Position);
        Assert.True(from.Connections.Any(c => c.Joins(from, to)), $"no wire from {from.Type} to {to.Type}");
    }

    /// <summary>Where the player stands, on the ground plane.</summary>
    public static Vector2 Feet(this Player p) => new(p.Body.Transform.Position.X, p.Body.Transform.Position.Z);

    /// <summary>
    /// Walks to a spot: faces it, then pushes forward (W, or the "Move" stick) and looks again now and then,
    /// easing off near the end so as to stop on it.
    /// </summary>
    public static void WalkTo(this Player p, float x, float z)
    {
        var goal = new Vector2(x, z);
        for (int leg = 0; leg < 12; leg++)
        {
            var offset = goal - p.Feet();
            float distance = offset.Length();
            if (distance < (p.KeyboardMode ? 0.25f : 0.12f)) return;
            p.DismissTutorial();
            var eye = p.Eye.Position;
            p.Aim(new Vector3(x, eye.Y, z));
            // Short legs: a slow push, so that the body does not run past.
            float push = distance > 1f ? 1f : 0.35f;
            Press(p, push);
            for (int f = 0; f < 90; f++)
            {
                p.Frames(1);
                var now = goal - p.Feet();
                if (now.Length() < 0.1f || Vector2.Dot(now, offset) < 0) break;
                // A key is all or nothing: let go early and let the body run out.
                if (p.KeyboardMode && now.Length() < 0.3f) break;
                if (push == 1f && now.Length() < 0.6f) break;
            }
            Release(p);
            p.Frames(20);
        }
        Assert.Fail($"could not walk to ({x}, {z}); stands at {p.Feet()}");
    }

    private static void Press(Player p, float push)
    {
        if (p.KeyboardMode)
        {
            p.Input.Press(Key.W);
            return;
        }
        var stick = p.CentreOf("Move");
        p.Input.MoveMouseTo(stick + new Vector2(0, -100 * push));
        p.Input.Press(MouseButton.Left);
    }

    private static void Release(Player p)
    {
        if (p.KeyboardMode) p.Input.Release(Key.W);
        else p.Input.Release(MouseButton.Left);
    }

    /// <summary>
    /// Reaches a face above the eye: aims from where the eye will be at the top of a jump, jumps, and uses the item
    /// at the top. Tries again, aimed from the height the last jump really reached, while <paramref name="done"/> says no.
    /// </summary>
    public static void JumpUseAt(this Player p, Vector3 point, Func<bool> done)
    {
        for (int attempt = 0; attempt < 4 && !done(); attempt++)
        {
            p.DismissTutorial();
            p.AimAt(point, new Vector3(0, jumpRise, 0));
            p.Frames(3);
            float ground = p.Eye.Position.Y;
            if (p.KeyboardMode) p.Input.Press(Key.Space);
            else
            {
                p.Input.MoveMouseTo(p.CentreOf("Jump"));
                p.Input.Press(MouseButton.Left);
            }
            p.Frames(1);
            if (p.KeyboardMode) p.Input.Release(Key.Space);
            else p.Input.Release(MouseButton.Left);
            float last = p.Eye.Position.Y;
            for (int f = 0; f < 60; f++)
            {
                p.Frames(1);
                float y = p.Eye.Position.Y;
                if (y < last - 1e-4f) break;
                last = y;
            }
            jumpRise = last - ground;
            if (p.KeyboardMode)
            {
                p.Input.Press(MouseButton.Left);
                p.Frames(1);
                p.Input.Release(MouseButton.Left);
            }
            else
            {
                p.Input.MoveMouseTo(p.CentreOf("Use"));
                p.Input.Press(MouseButton.Left);
                p.Frames(1);
                p.Input.Release(MouseButton.Left);
            }
            // Down again and steady before the next look.
            p.Frames(50);
        }
        Assert.True(done(), $"a jump to use at {point} did not do it");
    }

    private static float jumpRise = 1.2f;
}
