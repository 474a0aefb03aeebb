/*
 * Plays the item bar in a real window with scripted touches and scrolling, and checks both the
 * chosen item and the pixels drawn. The nested Game builds the whole scene and turns gestures into
 * input spread over frames. The single test carries its state along: a tap, then the wheel, then
 * the second page, and at last a hammer swing at a floating block, so each stage depends on the
 * one before.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Control;
using Wheelwright.Items;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Platform.UI.Touch;
using Wheelwright.Tests.Construction;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Tests.Items;

[Collection(WindowCollection.Name)]
public class ToolsWindowTests
{
    private sealed class Game : IDisposable
    {
        public readonly WindowHost Window = new("Wheelwright", 1280, 720);
        public readonly ScriptedInput Input = new() { ScreenSize = new Vector2(1280, 720) };

        public Game()
        {
            GameSingletons.ResetForTests();
            // The scripted device goes in before the scene is built and the first frames run, so
            // those frames already read it.
            Window.Host.Service<InputService>().Device = Input;
            Window.Host.Service<Renderer>().SkyColor = GameScene.SkyColor;
            GameScene.Build();
            Window.RunFrames(3);
        }

        public FAItems Bar => FAItems.Get()!;

        public Item? Current => ItemRegistry.Get().GetCurrent();

        public Item Of(ItemType type) => ItemRegistry.Get().Items[type];

        /// <summary>
        /// Touch and lift each get a frame of their own, so that the game sees the finger down
        /// before it sees it gone.
        /// </summary>
        public void Tap(GameObject go)
        {
            Input.Touch(1, go.GetComponent<RectTransform>()!.GetScreenRect().Center);
            Window.RunFrames(1);
            Input.Lift(1);
            Window.RunFrames(1);
        }

        /// <summary>
        /// Sends one notch per frame, in the direction of the sign: 5 gives five frames of +1, and
        /// 0 does nothing.
        /// </summary>
        public void Wheel(int notches)
        {
            for (int i = 0; i < Math.Abs(notches); i++)
            {
                Input.Scroll(Math.Sign(notches));
                Window.RunFrames(1);
            }
        }

        /// <summary>Whether a slot's background, beside its icon, is drawn with the selected sprite rather than the other.</summary>
        public bool LooksMarked(Screenshot shot, FAItemView slot)
        {
            var box = slot.GetComponent<RectTransform>()!.GetScreenRect();
            // Samples three pixels in from the left edge at half height, where the background
            // shows beside the icon, and compares it with the same spot in both sprites. The
            // nearer colour wins, so the drawn pixel needn't match exactly; a tie counts as
            // unmarked.
            var seen = shot.GetPixel((int)box.X + 3, (int)box.Center.Y);
            var marked = slot.SelectedBackground!.GetPixel(3, slot.SelectedBackground.Height / 2);
            var plain = slot.UnselectedBackground!.GetPixel(3, slot.UnselectedBackground.Height / 2);
            return Distance(seen, marked) < Distance(seen, plain);
        }

        /// <summary>
        /// Adds up the differences in red, green and blue; alpha plays no part.
        /// </summary>
        private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

        public void Dispose() => Window.Dispose();
    }

    [WindowFact]
    public void A_finger_on_the_bar_picks_and_marks_the_wheel_cycles_and_the_hammer_knocks_a_block_away()
    {
        using var game = new Game();
        var bar = game.Bar;
        Assert.Same(game.Of(ItemType.LightBlock), game.Current);

        // The engine's slot, fifth on the first page.
        game.Tap(bar.Views[4].GameObject);
        Assert.Same(game.Of(ItemType.Engine), game.Current);
        var shot = game.Window.Capture();
        Assert.True(game.LooksMarked(shot, bar.Views[4]), "the engine's slot is not drawn marked");
        Assert.False(game.LooksMarked(shot, bar.Views[1]), "the light block's slot is still drawn marked");

        // The wheel steps from the cycler's own kind, the light block, to the hammer, five kinds on.
        game.Wheel(1);
        Assert.Same(game.Of(ItemType.HeavyBlock), game.Current);
        game.Wheel(5);
        Assert.Same(game.Of(ItemType.Hammer), game.Current);
        game.Tap(bar.RightArrow!);
        game.Window.RunFrames(1);
        Assert.True(game.LooksMarked(game.Window.Capture(), bar.Views[0]), "the hammer's slot is not drawn marked on the second page");

        // A loose block hanging in front of the eye; a swing through the Use button knocks it away.
        var eye = ViewSwitch.GetMainCamera()!.Transform;
        // A cell's centre lies 0.25 from its construction's origin on each axis. Taking that off
        // puts the block's centre, not its corner, on the line of sight 2.5 units ahead.
        var target = Cells.Free(eye.Position + eye.Forward * 2.5f - new Vector3(0.25f));
        Cells.Place(target, Cells.P(0, 0, 0));
        // Without this the block would drop out of the aim during the frames that run before the
        // swing.
        target.GetRigidbody()!.UseGravity = false;
        var start = target.Transform.Position;
        game.Window.RunFrames(10);
        var use = FindButton("Use");
        game.Tap(use);
        game.Window.RunFrames(40);

        // Counts only the movement along the view, so a block that drifts sideways or falls
        // doesn't pass as knocked away.
        var moved = Vector3.Dot(target.Transform.Position - start, eye.Forward);
        Assert.True(moved > 1f, $"the block moved only {moved} along the view");
    }

    /// <summary>
    /// Skips inactive buttons, and throws with the name when none matches, so a missing button
    /// fails here and not later as a null in Tap.
    /// </summary>
    private static GameObject FindButton(string name)
    {
        foreach (var b in Scene.Current.FindObjectsOfType<TouchButton>(includeInactive: false))
        {
            if (b.GameObject.Name == name) return b.GameObject;
        }
        throw new Xunit.Sdk.XunitException($"no touch button \"{name}\"");
    }
}
