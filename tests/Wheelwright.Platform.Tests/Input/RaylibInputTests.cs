/*
 * Checks how keyboard and mouse input gets from raylib into the platform, in three parts. The key
 * table is tested without a window, the raylib device is tested inside a real window, and
 * KeyStates is fed scripted frames. KeyStates takes WentDown notices first and one Poll a frame
 * after them, and the flags read after that Poll describe that frame only.
 */
using Raylib_cs;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Tests.Hosting;
using Key = Wheelwright.Platform.Input.Key;
using MouseCursor = Wheelwright.Platform.Input.MouseCursor;

namespace Wheelwright.Platform.Tests.Input;

public class RaylibKeysTests
{
    [Fact]
    public void Every_key_maps_to_its_own_raylib_key()
    {
        // Two keys sharing a raylib code would make the distinct count smaller than the mapped
        // length, and a key with no mapping would show up as Null.
        var mapped = RaylibKeys.All.Select(RaylibKeys.ToRaylib).ToArray();
        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        Assert.Equal(mapped.Length, mapped.Distinct().Count());
    }

    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.BackQuote, KeyboardKey.Grave)]
    [InlineData(Key.Equals, KeyboardKey.Equal)]
    [InlineData(Key.LeftControl, KeyboardKey.LeftControl)]
    public void Ranges_and_odd_names_land_on_the_right_code(Key key, KeyboardKey expected)
        => Assert.Equal(expected, RaylibKeys.ToRaylib(key));
}

/// <summary>
/// xUnit does not run classes of one collection in parallel, so tests that open a window here take
/// turns.
/// </summary>
[Collection(WindowCollection.Name)]
public class RaylibInputWindowTests
{
    [WindowFact]
    public void The_window_host_reads_the_real_devices_and_locks_and_frees_the_cursor()
    {
        using var window = new WindowHost("Wheelwright test", 320, 240);
        Assert.IsType<RaylibInput>(InputService.Current);

        window.RunFrames(2);
        Assert.Equal(new System.Numerics.Vector2(320, 240), RawInput.ScreenSize);
        Assert.False(RawInput.GetKey(Key.W));

        MouseCursor.Lock();
        window.RunFrames(2);
        Assert.True(Raylib.IsCursorHidden());
        // Locking may move the pointer, and that jump must not reach the game as mouse movement.
        Assert.Equal(System.Numerics.Vector2.Zero, RawInput.MouseDelta);

        MouseCursor.Release();
        window.RunFrames(1);
        Assert.False(Raylib.IsCursorHidden());
        MouseCursor.Visible = false;
        Assert.True(Raylib.IsCursorHidden());
        MouseCursor.Visible = true;
        Assert.False(Raylib.IsCursorHidden());
    }
}

public class KeyStatesTests
{
    // Each frame of "polls": '.' up, 'H' held, 'P' went down and is held, 'T' went down and up again before the poll.
    // Each frame of "seen": '.' up, 'p' pressed this frame, 'd' held on, 'r' released this frame.
    [Theory]
    [InlineData("PHH..", "pddr.")]
    [InlineData("T...", "pr..")]
    [InlineData("TT...", "prpr.")]
    [InlineData("PHT...", "pdrpr.")]
    [InlineData("TP...", "prpr.")]
    [InlineData("TPH.", "prpr")]
    [InlineData("PT..", "prpr")]
    public void Every_press_shows_once_then_its_release_even_within_one_frame(string polls, string seen)
    {
        var keys = new KeyStates();
        var result = new System.Text.StringBuilder();
        foreach (var frame in polls)
        {
            // 'T' reports a press but polls as up. In "TT..." the second press arrives while the
            // first still owes its release, so it waits: p, r, then p, r.
            if (frame is 'P' or 'T') keys.WentDown(Key.Space);
            keys.Poll(key => key == Key.Space && frame is 'H' or 'P');
            Assert.False(keys.IsDown(Key.W));
            result.Append(keys.WasPressed(Key.Space) ? 'p' : keys.WasReleased(Key.Space) ? 'r' : keys.IsDown(Key.Space) ? 'd' : '.');
            // A key counts as down in the frame of its press too, even when the poll already finds
            // it up.
            Assert.Equal(keys.WasPressed(Key.Space) || result[^1] == 'd', keys.IsDown(Key.Space));
        }
        Assert.Equal(seen, result.ToString());
    }
}
