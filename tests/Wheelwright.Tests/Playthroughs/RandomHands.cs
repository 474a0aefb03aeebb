/*
 * Feeds a Player random input, one action for each call of Step. Step rolls a number from 0 to 99,
 * looks it up in one of two weighted tables, depending on whether the player is in a vehicle, and
 * records the sentence the action returns in Recent and Done. Actions with a target in the world
 * choose it from the live scene and go through TryAim, which turns a failed aim into a sentence
 * instead of an exception. The random choices come from one seeded generator, so adding, removing
 * or reordering a draw changes what a seed plays from that point on.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Items;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Vehicles;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>
/// A player who does random things, from one seed: every action's key and touch button, the mode switch, clicks and
/// taps anywhere, pointer moves and look drags, item changes, walking and jumping, and above all building: parts
/// put on the ground and on what is already built, blocks taken away, ports wired, seats taken and driven.
/// </summary>
internal sealed class RandomHands
{
    /// <summary>
    /// Other methods refer to these entries by position: 6 is Interact, 7 is Exit, 8 to 11 are the
    /// directions, and 12 and 13 the zooms. Reordering them changes what Step, Drive, Zoom and
    /// TakeSeat do. Key.None marks the two actions that use a mouse button in keyboard mode.
    /// </summary>
    private static readonly (string Button, Key Key)[] Actions =
    {
        ("Rate", Key.F3), ("Info", Key.F1), ("Share", Key.F2), ("Use", Key.None), ("Delete", Key.None), ("Rotate", Key.Q),
        ("Interact", Key.E), ("Exit", Key.E), ("Up", Key.W), ("Down", Key.S), ("Left", Key.A), ("Right", Key.D),
        ("ZoomIn", Key.Equals), ("ZoomOut", Key.Minus),
    };

    /// <summary>
    /// Runs parallel to Actions from position 8 on, so Key.Up stands in for W and Key.PageDown for
    /// Minus.
    /// </summary>
    private static readonly Key[] SecondKeys = { Key.Up, Key.Down, Key.Left, Key.Right, Key.PageUp, Key.PageDown };

    /// <summary>How far from the spawn the player may wander before walking back.</summary>
    private const float HomeRadius = 14f;

    private readonly Player player;
    private readonly Random random;
    private readonly Queue<string> recent = new();

    public RandomHands(Player player, int seed)
    {
        this.player = player;
        random = new Random(seed);
    }

    /// <summary>The last few things done, oldest first, to say what led to a failure.</summary>
    public IEnumerable<string> Recent => recent;

    /// <summary>How often each kind of thing was done, to show in the output what the play went through.</summary>
    public SortedDictionary<string, int> Done { get; } = new(StringComparer.Ordinal);

    /// <summary>Does one random thing, a frame to a couple of seconds long.</summary>
    public void Step()
    {
        // Read once before the roll, so the action comes from one table even if it makes the
        // player enter or leave a vehicle.
        bool driving = PlayerState.Get().InVehicle;
        int roll = random.Next(100);
        string what;
        // The bounds are cumulative and tested from the top, so a weight is the gap to the bound
        // above: AnyAction runs for rolls 45 to 54, which is 10 in 100. Moving one bound changes
        // the share of its neighbour too.
        if (driving) what = roll switch
        {
            < 45 => Drive(),
            < 55 => AnyAction(),
            < 62 => Zoom(),
            < 70 => Tap(Actions[7]),
            < 75 => SwitchMode(),
            < 82 => ClickAnywhere(),
            < 88 => MovePointer(),
            < 93 => ClosePopup(),
            _ => Idle(),
        };
        else what = roll switch
        {
            < 12 => BuildOnGround(),
            < 22 => BuildOnBlock(),
            < 29 => PlaceVehiclePart(),
            < 33 => StackAndCut(),
            < 39 => DeleteBlock(),
            < 41 => AimAtPort(),
            < 47 => Wire(),
            < 53 => TakeSeat(),
            < 61 => ChangeItem(),
            < 64 => TapSlot(),
            < 65 => PageBar(),
            < 71 => AnyAction(),
            < 73 => SwitchMode(),
            < 77 => ClickAnywhere(),
            < 80 => MovePointer(),
            < 85 => LookDrag(),
            < 91 => Walk(),
            < 93 => Jump(),
            < 97 => ClosePopup(),
            _ => Idle(),
        };
        // Written after the action has returned, so the frame number is that of its end.
        recent.Enqueue($"{Time.FrameCount}: {what}");
        // Cuts the sentence down to a countable kind by stopping at the first word with a number
        // or a vector in it, and at four words at most. "walk left 0.85 s home" counts as "walk
        // left", and "use on ground at <1.00, ..." as "use on ground at". The test reads the first
        // character of each word, so the sentences must not contain two blanks in a row.
        string kind = string.Join(' ', what.Split(' ').TakeWhile(w => !w.Contains('<') && !w.Contains('.') && !char.IsDigit(w[0])).Take(4));
        Done[kind] = Done.GetValueOrDefault(kind) + 1;
        while (recent.Count > 25) recent.Dequeue();
    }

    private string AnyAction() => Tap(Actions[random.Next(Actions.Length)]);

    /// <summary>
    /// Performs an action the way the current mode does: a key or mouse button with the keyboard,
    /// the on-screen button in touch mode. Zero seconds means a short tap. If the touch button is
    /// not shown, no input is sent and the sentence says so.
    /// </summary>
    private string Tap((string Button, Key Key) action, float seconds = 0f)
    {
        if (player.KeyboardMode)
        {
            var key = action.Key;
            if (key != Key.None && random.Next(3) == 0)
            {
                // One time in three an action with a second key uses it. ZoomIn is at position 12,
                // so i is 4 and the key becomes PageUp; Rotate is at 5, so i is -3 and it keeps Q.
                int i = Array.IndexOf(Actions, action) - 8;
                if (i >= 0 && i < SecondKeys.Length) key = SecondKeys[i];
            }
            if (action.Button == "Use") Hold(MouseButton.Left, seconds);
            else if (action.Button == "Delete") Hold(MouseButton.Right, seconds);
            else if (seconds > 0) player.Hold(key, seconds);
            else player.Tap(key);
            return $"key {action.Button} ({key}) {seconds:0.00} s";
        }
        if (!player.Shows(action.Button)) return $"no {action.Button} button to touch";
        player.Touch(action.Button, seconds);
        return $"touch {action.Button} {seconds:0.00} s";
    }

    /// <summary>
    /// The frame between press and release lets the game see the button down, and the one after
    /// lets it see the button up before the next action starts.
    /// </summary>
    private void Hold(MouseButton button, float seconds)
    {
        player.Input.Press(button);
        if (seconds > 0) player.Seconds(seconds);
        else player.Frames(1);
        player.Input.Release(button);
        player.Frames(1);
    }

    private string Drive()
    {
        // Between 0.2 and 1.7 s, on one of the four directions at positions 8 to 11.
        float seconds = 0.2f + (float)random.NextDouble() * 1.5f;
        var which = Actions[8 + random.Next(4)];
        return Tap(which, seconds);
    }

    private string Zoom() => Tap(Actions[12 + random.Next(2)], 0.1f + (float)random.NextDouble() * 0.6f);

    private string SwitchMode()
    {
        player.Tap(Key.BackQuote);
        // Read after the tap, so it names the mode the player ended up in.
        return player.KeyboardMode ? "to keyboard" : "to touch";
    }

    private string ClickAnywhere()
    {
        var at = RandomPoint();
        player.Input.MoveMouseTo(at);
        player.Frames(1);
        var button = (MouseButton)random.Next(3);
        player.Click(button);
        return $"click {button} at {at:0}";
    }

    private string MovePointer()
    {
        int frames = 1 + random.Next(10);
        var to = RandomPoint();
        for (int i = 0; i < frames; i++)
        {
            // The pointer jitters around the target by up to 40 pixels each way, so near an edge
            // it can leave the screen.
            player.Input.MoveMouseTo(to + new Vector2(random.Next(-40, 41), random.Next(-40, 41)));
            player.Frames(1);
        }
        return $"pointer to {to:0}";
    }

    private string LookDrag()
    {
        var pixels = new Vector2(random.Next(-300, 301), random.Next(-200, 201));
        if (player.KeyboardMode)
        {
            player.Look(pixels, 1 + random.Next(10));
            return $"mouse look {pixels:0}";
        }
        // In touch mode the drag starts between 45 and 85 percent of the width and 25 and 55
        // percent of the height.
        var start = new Vector2(player.Input.ScreenSize.X * (0.45f + 0.4f * (float)random.NextDouble()), player.Input.ScreenSize.Y * (0.25f + 0.3f * (float)random.NextDouble()));
        player.Input.MoveMouseTo(start);
        player.Input.Press(MouseButton.Left);
        player.Frames(1);
        int frames = 1 + random.Next(6);
        // Counting from 1 makes the first move a real one and the last land exactly on the full
        // distance: 200 pixels in 4 frames go 50, 100, 150, 200.
        for (int i = 1; i <= frames; i++)
        {
            player.Input.MoveMouseTo(start + pixels * i / frames);
            player.Frames(1);
        }
        player.Input.Release(MouseButton.Left);
        player.Frames(1);
        return $"look drag {pixels:0}";
    }

    private string ChangeItem()
    {
        switch (random.Next(4))
        {
            case 0:
                player.Tap(Key.F);
                return "F";
            case 1:
                player.Tap(Key.R);
                return "R";
            default:
                // One to three notches in either direction, sent below one at a time. With the two
                // cases above, F and R take a quarter of the draws each and the wheel takes half.
                int notches = random.Next(1, 4) * (random.Next(2) == 0 ? 1 : -1);
                for (int i = 0; i < Math.Abs(notches); i++) player.Scroll(Math.Sign(notches));
                return $"wheel {notches}";
        }
    }

    private string TapSlot()
    {
        var bar = FAItems.Get();
        if (!bar.IsAlive() || bar.Views.Count == 0) return "no bar";
        var view = bar.Views[random.Next(bar.Views.Count)];
        // The bar's list can hold slots that are not on the screen, and those are skipped because
        // a player could not tap them.
        if (!view.IsAlive() || !view.GameObject.ActiveInHierarchy) return "no slot";
        player.TouchAt(view.GetComponent<RectTransform>()!.GetScreenRect().Center);
        return $"slot {view.GetItemType()}";
    }

    private string PageBar()
    {
        var bar = FAItems.Get();
        if (!bar.IsAlive()) return "no bar";
        var arrow = random.Next(2) == 0 ? bar.LeftArrow : bar.RightArrow;
        if (!arrow.IsAlive() || !arrow.ActiveInHierarchy) return "no bar arrow";
        player.TouchAt(arrow.GetComponent<RectTransform>()!.GetScreenRect().Center);
        return $"bar {arrow.Name}";
    }

    private string Walk()
    {
        var feet = player.Body.Transform.Position;
        // The distance is taken from the world's origin on the ground plane, leaving height out.
        // At (12, 8) it is about 14.4, more than HomeRadius, so the player turns back and the
        // direction is forced to forward.
        bool home = new Vector2(feet.X, feet.Z).Length() > HomeRadius;
        // The target has the eye's own height, so the look stays level. If the aim fails, the walk
        // is dropped, since pushing forward could lead further out.
        if (home && !TryAim(new Vector3(0, player.Eye.Position.Y, -6))) return "could not turn home";
        float seconds = 0.2f + (float)random.NextDouble() * 1.2f;
        var (name, key) = home ? ("up", Key.W) : random.Next(4) switch { 0 => ("up", Key.W), 1 => ("down", Key.S), 2 => ("left", Key.A), _ => ("right", Key.D) };
        if (player.KeyboardMode)
        {
            player.Hold(key, seconds);
            return $"walk {name} {seconds:0.00} s{(home ? " home" : "")}";
        }
        if (!player.Shows("Move")) return "no stick";
        var centre = player.CentreOf("Move");
        // Screen y grows downward, so pushing the stick up is a negative offset.
        var push = name switch { "up" => new Vector2(0, -90), "down" => new Vector2(0, 90), "left" => new Vector2(-90, 0), _ => new Vector2(90, 0) };
        player.Input.MoveMouseTo(centre);
        player.Input.Press(MouseButton.Left);
        player.Frames(1);
        player.Input.MoveMouseTo(centre + push);
        player.Seconds(seconds);
        player.Input.Release(MouseButton.Left);
        player.Frames(1);
        return $"stick {name} {seconds:0.00} s{(home ? " home" : "")}";
    }

    private string Jump()
    {
        if (player.KeyboardMode) player.Tap(Key.Space);
        else if (player.Shows("Jump")) player.Touch("Jump");
        return "jump";
    }

    private string Idle()
    {
        int frames = 1 + random.Next(40);
        player.Frames(frames);
        return $"idle {frames}";
    }

    // Popups drawn later lie over the earlier ones; the player closes the one on top, whose close button shows.
    private string ClosePopup()
    {
        // Popups.Press throws when the popup shows no "Close" control, and neither this method nor
        // Step catches that.
        var top = Popups.Topmost();
        if (top is null) return "no popup to close";
        player.Press(top, "Close");
        return $"close {top}";
    }

    /// <summary>A part on the ground within reach, mostly in front where the player looks down.</summary>
    private string BuildOnGround()
    {
        var eye = player.Eye.Position;
        // The direction is the body's yaw plus or minus 1.2 radians, about 69 degrees. Yaw 0 looks
        // along +Z, hence the sine for X and the cosine for Z below: at yaw 90 with no offset and
        // a distance of 2, the point lies 2 along +X.
        float angle = player.Body.Yaw * MathF.PI / 180f + (float)(random.NextDouble() - 0.5) * 2.4f;
        float distance = 1.2f + (float)random.NextDouble() * 2.8f;
        var point = new Vector3(eye.X + MathF.Sin(angle) * distance, 0.01f, eye.Z + MathF.Cos(angle) * distance);
        return UseAt(point, "ground");
    }

    /// <summary>A part on a face of a block already built, within reach.</summary>
    private string BuildOnBlock()
    {
        var block = BlockInReach(4.5f);
        if (!block.IsAlive()) return BuildOnGround();
        var face = Faces[random.Next(Faces.Length)];
        // A face is 0.25 from the centre, so 0.26 puts the point just outside it. The offset is
        // turned with the block, which keeps it on the face when the block is tilted.
        return UseAt(block.Transform.Position + Vector3.Transform(face * 0.26f, block.Transform.Rotation), "block face");
    }

    private string DeleteBlock()
    {
        var block = BlockInReach(4.5f);
        if (!block.IsAlive()) return "no block to delete";
        // Here 0.24 puts the point just inside the face, so the aim goes at this block and not at
        // the space beside it.
        var point = block.Transform.Position + Vector3.Transform(Faces[random.Next(Faces.Length)] * 0.24f, block.Transform.Rotation);
        if (!TryAim(point)) return "could not aim to delete";
        player.Frames(2);
        if (player.KeyboardMode) player.Click(MouseButton.Right);
        else if (player.Shows("Delete")) player.Touch("Delete");
        return $"delete at {point:0.00}";
    }

    /// <summary>Use on a port: with the connection device in the hand, a wire's first or second end.</summary>
    private string AimAtPort()
    {
        var eye = player.Eye.Position;
        // Ports count from up to 12 away, much further than the 4.5 used for blocks and seats.
        var ports = Scene.Current.FindObjectsOfType<Port>().Where(p => Vector3.Distance(p.Transform.Position, eye) < 12f).ToList();
        if (ports.Count == 0) return BuildOnGround();
        var port = ports[random.Next(ports.Count)];
        return UseAt(port.Transform.Position, $"port {port.Type}");
    }

    /// <summary>Picks the connection device and joins two ports in reach, or parts them if they are joined.</summary>
    private string Wire()
    {
        var eye = player.Eye.Position;
        var ports = Scene.Current.FindObjectsOfType<Port>().Where(p => Vector3.Distance(p.Transform.Position, eye) < 12f).ToList();
        // Checked before the device is taken, so that the item in the hand does not change when
        // there is nothing to wire.
        if (ports.Count < 2) return BuildOnGround();
        if (!Take(ItemRegistry.ItemType.ConnectionDevice)) return "could not take the connection device";
        var first = ports[random.Next(ports.Count)];
        // Taking the first port out of the list keeps it from being drawn again as the second.
        ports.Remove(first);
        var second = ports[random.Next(ports.Count)];
        // The two uses run from left to right as the string is built, and the second port's
        // position is read only after the first use, so it is current even if the port has moved.
        // The second use goes ahead even when the first could not be aimed.
        return $"wire: {UseAt(first.Transform.Position, $"port {first.Type}")}; {UseAt(second.Transform.Position, $"port {second.Type}")}";
    }

    /// <summary>Takes an item kind into the hand as a player finds it: F in keyboard mode, the bar and its arrows in touch mode.</summary>
    private bool Take(ItemRegistry.ItemType type)
    {
        // The hand is checked again after each tap, and 24 tries bound the search, so an item that
        // never comes up ends in false instead of an endless loop.
        for (int i = 0; i < 24 && Holding() != type; i++)
        {
            if (player.KeyboardMode)
            {
                player.Tap(Key.F);
                continue;
            }
            var bar = FAItems.Get();
            if (!bar.IsAlive()) return false;
            // A tap on the slot if the bar's page shows the item, otherwise a tap on the right
            // arrow to look for it on the next round.
            if (Player.SlotCentre(type) is { } slot) player.TouchAt(slot);
            else if (bar.RightArrow.IsAlive() && bar.RightArrow.ActiveInHierarchy) player.TouchAt(bar.RightArrow.GetComponent<RectTransform>()!.GetScreenRect().Center);
            else return false;
        }
        return Holding() == type;
    }

    /// <summary>The kind the bar marks as in the hand.</summary>
    private static ItemRegistry.ItemType? Holding()
    {
        var bar = FAItems.Get();
        return bar.IsAlive() ? bar.Selected : null;
    }

    /// <summary>Takes one of the parts that make a vehicle and puts it on the ground or on what is built.</summary>
    private string PlaceVehiclePart()
    {
        var type = VehicleParts[random.Next(VehicleParts.Length)];
        if (!Take(type)) return $"could not take {type}";
        return $"{type}: " + (random.Next(2) == 0 ? BuildOnGround() : BuildOnBlock());
    }

    /// <summary>
    /// A part listed twice is drawn twice as often: bearings and wheels come up 2 times in 8, the
    /// others once.
    /// </summary>
    private static readonly ItemRegistry.ItemType[] VehicleParts =
    {
        ItemRegistry.ItemType.DriverSeat, ItemRegistry.ItemType.Engine, ItemRegistry.ItemType.Bearing, ItemRegistry.ItemType.Bearing,
        ItemRegistry.ItemType.Wheel, ItemRegistry.ItemType.Wheel, ItemRegistry.ItemType.JetEngine, ItemRegistry.ItemType.LightBlock,
    };

    /// <summary>Puts a block on top of one and takes the one below away: what stood on a grounded block comes loose and falls.</summary>
    private string StackAndCut()
    {
        var block = BlockInReach(4.5f);
        if (!block.IsAlive()) return BuildOnGround();
        // A light or heavy block already in the hand is kept; anything else is exchanged for a
        // light block, since the step needs a block to stack.
        if (Holding() is not (ItemRegistry.ItemType.LightBlock or ItemRegistry.ItemType.HeavyBlock) && !Take(ItemRegistry.ItemType.LightBlock)) return "could not take a block";
        var top = block.Transform.Position + Vector3.Transform(Vector3.UnitY * 0.26f, block.Transform.Rotation);
        string placed = UseAt(top, "block top");
        // Frames pass while the upper block is placed, so the lower one may be gone by now, and
        // its transform must not be read then.
        if (!block.IsAlive()) return placed;
        // The position is read again here because the block may have moved since the upper one was
        // aimed.
        var side = block.Transform.Position + Vector3.Transform(Faces[random.Next(Faces.Length)] * 0.24f, block.Transform.Rotation);
        if (!TryAim(side)) return placed + "; could not aim to cut";
        player.Frames(2);
        if (player.KeyboardMode) player.Click(MouseButton.Right);
        else if (player.Shows("Delete")) player.Touch("Delete");
        return placed + $"; cut at {side:0.00}";
    }

    private string TakeSeat()
    {
        var eye = player.Eye.Position;
        var seats = Scene.Current.FindObjectsOfType<DriverSeat>().Where(s => Vector3.Distance(s.Transform.Position, eye) < 4.5f).ToList();
        // With no seat near, the turn goes to a port, and from there to building on the ground if
        // there is no port either.
        if (seats.Count == 0) return AimAtPort();
        var seat = seats[random.Next(seats.Count)];
        if (!TryAim(seat.Transform.Position)) return "could not aim at a seat";
        player.Frames(2);
        return "seat: " + Tap(Actions[6]);
    }

    private string UseAt(Vector3 point, string what)
    {
        if (!TryAim(point)) return $"could not aim at {what}";
        // The game's preview follows the aim only at a later physics step, so a press right after
        // the aim could act on the previous target.
        player.Frames(2);
        if (player.KeyboardMode) player.Click(MouseButton.Left);
        else if (player.Shows("Use")) player.Touch("Use");
        return $"use on {what} at {point:0.00} with {Holding()}";
    }

    /// <summary>
    /// The upward face is listed twice, so it is drawn 2 times in 7 and building tends to go up.
    /// </summary>
    private static readonly Vector3[] Faces = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };

    /// <summary>
    /// Measures from the eye to the block's centre and draws one of those within reach. The result
    /// is null when there is none, which callers test with IsAlive before using it.
    /// </summary>
    private Block? BlockInReach(float reach)
    {
        var eye = player.Eye.Position;
        var blocks = Scene.Current.FindObjectsOfType<Block>().Where(b => Vector3.Distance(b.Transform.Position, eye) < reach).ToList();
        return blocks.Count == 0 ? null : blocks[random.Next(blocks.Count)];
    }

    // The aim fails where a player's would: a popup over the look pad or holding the mouse, a point under the feet.
    // Mostly the player closes a popup before looking round, as one does; now and then one tries without.
    private bool TryAim(Vector3 point)
    {
        // The call stands outside the try, so an exception from closing a popup is not mistaken
        // for a failed aim. Its sentence is dropped, so a popup closed here does not show up in
        // Recent or Done.
        if (random.Next(100) < 85) ClosePopup();
        try
        {
            player.AimAt(point);
            return true;
        }
        catch (InvalidOperationException)
        {
            // Only the exception AimAt raises when it cannot reach the point counts as a miss;
            // other types pass through and stop the play.
            return false;
        }
    }

    private Vector2 RandomPoint() => new((float)random.NextDouble() * player.Input.ScreenSize.X, (float)random.NextDouble() * player.Input.ScreenSize.Y);
}
