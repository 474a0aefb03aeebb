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
