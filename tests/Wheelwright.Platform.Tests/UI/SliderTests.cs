/*
 * Checks how a Slider limits, rounds and reports its value, and how its fill and handle follow it.
 * Every test builds its slider through MakeSlider, which records raised values in the events list.
 * Values set from code must leave that list empty, while pointer drags add to it. Drags need a
 * frame after each scripted input change for the slider to see it.
 */
using System.Numerics;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Platform.Tests.UI;

public sealed class SliderTests : IDisposable
{
    private readonly UIScene ui = new();
    private readonly List<float> events = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The panel supplies the image that takes the pointer, and the slider is added to the same
    /// object.
    /// </summary>
    private Slider MakeSlider(float min, float max, bool whole)
    {
        var canvas = ui.Canvas();
        // The track spans x 100..300, so each pixel is half a percent of the range.
        var track = UIScene.Panel(canvas, "Power", 100, 100, 200, 20);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.OnValueChanged.AddListener(events.Add);
        return slider;
    }

    /// <summary>
    /// Bounds given the wrong way round still form a range: with 10 and 5, 7 stays and 0 becomes 5.
    /// With whole numbers the result is rounded, so 7.5 gives 8, and the fractional bounds 2.4 and
    /// 0.6 end at 2 and 1.
    /// </summary>
    [Theory]
    [InlineData(1, 15, false, 20, 15)]
    [InlineData(1, 15, false, -3, 1)]
    [InlineData(1, 15, false, 7.25f, 7.25f)]
    [InlineData(1, 15, true, 7.5f, 8)]
    [InlineData(1, 15, true, 7.49f, 7)]
    [InlineData(0, 50, true, 25, 25)]
    [InlineData(0.5f, 2.4f, true, 2.4f, 2)]
    [InlineData(0.6f, 2.4f, true, 0.6f, 1)]
    [InlineData(10, 5, false, 7, 7)]
    [InlineData(10, 5, false, 0, 5)]
    public void Every_set_is_clamped_into_the_range_and_raises_nothing(float min, float max, bool whole, float set, float expected)
    {
        var slider = MakeSlider(min, max, whole);
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
        Assert.Empty(events);
    }

    [Fact]
    public void Narrowing_the_range_clamps_the_value_without_an_event()
    {
        var slider = MakeSlider(0, 50, whole: false);
        slider.Value = 25;
        // Moving either bound past the current value drags the value along: 25 falls to 15, and
        // later 5 rises to 12.
        slider.MaxValue = 15;
        Assert.Equal(15, slider.Value);
        slider.Value = 5;
        slider.MinValue = 12;
        Assert.Equal(12, slider.Value);
        // NaN is ignored and the last good value stays.
        slider.Value = float.NaN;
        Assert.Equal(12, slider.Value);
        Assert.Empty(events);
    }

    [Fact]
    public void Dragging_sets_the_value_from_the_pointer_and_raises_each_change()
    {
        var slider = MakeSlider(0, 15, whole: true);
        // Starting at the top makes the press at the left end a real change, so it raises 0.
        slider.Value = 15;
        ui.Input.MoveMouseTo(new Vector2(100, 110));
        ui.Input.Press(MouseButton.Left);
        ui.Frame();
        ui.Input.MoveMouseTo(new Vector2(200, 110));
        ui.Frame();
        ui.Input.MoveMouseTo(new Vector2(203, 110));
        ui.Frame();
        // Far outside the track, yet the drag goes on because the button is still held.
        ui.Input.MoveMouseTo(new Vector2(900, 110));
        ui.Frame();
        ui.Input.Release(MouseButton.Left);
        ui.Frame();
        // After the release the pointer no longer moves the value, so it stays at 15 with no
        // fourth event.
        ui.Input.MoveMouseTo(new Vector2(100, 110));
        ui.Frame();

        // 200 is the middle (7.5 rounds to 8); 203 still rounds to 8, so no event; far right clamps to 15.
        Assert.Equal(new float[] { 0, 8, 15 }, events);
        Assert.Equal(15, slider.Value);
    }

    [Fact]
    public void The_fill_and_handle_follow_the_value()
    {
        var slider = MakeSlider(0, 50, whole: false);
        var fill = new GameObject("Fill", slider.Transform).AddComponent<RectTransform>();
        var handle = new GameObject("Handle", slider.Transform).AddComponent<RectTransform>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.Value = 10;
        // 10 of 50 is 0.2 of the track. The fill stretches from the left edge to that fraction,
        // while the handle has both anchors on it and so moves without stretching.
        Assert.Equal((0f, 0.2f), (fill.AnchorMin.X, fill.AnchorMax.X));
        Assert.Equal((0.2f, 0.2f), (handle.AnchorMin.X, handle.AnchorMax.X));
        Assert.Equal(0.2f, slider.NormalizedValue, 5);
    }
}
