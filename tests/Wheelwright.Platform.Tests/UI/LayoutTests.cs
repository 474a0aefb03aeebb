/*
 * Checks how RectTransform and Canvas turn anchors, pivots, sizes and scales into boxes on the
 * screen. xUnit builds a new instance of the class for each case, so each case gets its own
 * UIScene with a 1280 x 720 screen, and Dispose shuts its host down afterwards. Layout values have
 * y growing upwards, while GetScreenRect answers in pixels with y growing down from the top, so
 * the expected numbers flip y. No test runs a frame: boxes are read straight after the properties
 * are set.
 */
using System.Numerics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Platform.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UIScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The size is the anchor span plus the size delta: row four gives 1280 - 20 = 1260 by 720 - 40
    /// = 680. The pivot is the point of the box that lands on the anchor: in the last row it is the
    /// screen centre (640, 360), so the left edge is 640 - 0.25 * 100 = 615 and the top is 360 -
    /// 0.25 * 40 = 350.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, size delta, position  →  screen box (x, y from the top, width, height)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, 590, 335, 100, 50)]
    [InlineData(0, 0, 0, 0, 0, 0, 200, 100, 10, 20, 10, 600, 200, 100)]
    [InlineData(1, 1, 1, 1, 1, 1, 100, 100, -10, -10, 1170, 10, 100, 100)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, -20, -40, 0, 0, 10, 20, 1260, 680)]
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 80, 0, 15, 0, 625, 1280, 80)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.25f, 0.75f, 100, 40, 0, 0, 615, 350, 100, 40)]
    public void Anchors_pivot_size_and_position_place_the_box(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float sizeX, float sizeY, float posX, float posY,
        float x, float y, float w, float h)
    {
        var canvas = ui.Canvas();
        var rt = new GameObject("E", canvas.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = new(minX, minY);
        rt.AnchorMax = new(maxX, maxY);
        rt.Pivot = new(pivotX, pivotY);
        rt.SizeDelta = new(sizeX, sizeY);
        rt.AnchoredPosition = new(posX, posY);

        Assert.Equal(new Rect(x, y, w, h), rt.GetScreenRect());
    }

    /// <summary>
    /// Match 0 follows the width ratio and 1 the height ratio. Between them the blend is geometric,
    /// not linear: ratios 2 and 1 at 0.5 give the square root of 2, where a plain average would
    /// give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(640, 360, 0f, 0.5f)]
    [InlineData(640, 360, 1f, 0.5f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(2560, 720, 0.5f, 1.41421f)]
    public void The_canvas_scales_its_reference_resolution_to_the_window(float screenW, float screenH, float match, float expected)
    {
        var canvas = ui.Canvas();
        canvas.ReferenceResolution = new(1280, 720);
        canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, canvas.ScaleFor(new Vector2(screenW, screenH)), 4);
    }

    [Fact]
    public void A_scaled_canvas_lays_out_in_ui_units_and_draws_in_pixels()
    {
        var canvas = ui.Canvas();
        canvas.ReferenceResolution = new(640, 360);
        var rt = new GameObject("E", canvas.Transform).AddComponent<RectTransform>();
        rt.SetAnchor(Vector2.Zero);
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new(10, 10);
        rt.SizeDelta = new(50, 20);

        // The scale is 1280 / 640 = 2, so the bottom edge is 20 px up and the top is 720 - 20 - 40
        // = 660.
        Assert.Equal(new Rect(20, 660, 100, 40), rt.GetScreenRect());
        Assert.Equal(new Rect(0, 0, 50, 20), rt.Rect);
    }

    [Fact]
    public void A_parents_scale_grows_its_children_about_the_parents_pivot()
    {
        var canvas = ui.Canvas();
        var parent = new GameObject("P", canvas.Transform).AddComponent<RectTransform>();
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("C", parent.Transform).AddComponent<RectTransform>();
        child.SetAnchor(Vector2.One);
        child.Pivot = Vector2.Zero;
        child.SizeDelta = new(10, 10);

        // The unset size is 100 x 100, doubled about the centre pivot at (640, 360).
        Assert.Equal(new Rect(540, 260, 200, 200), parent.GetScreenRect());
        // The child's lower-left corner sits on the parent's scaled top-right corner (740, 260),
        // and its 10 units become 20 px, so its top is at 240.
        Assert.Equal(new Rect(740, 240, 20, 20), child.GetScreenRect());
    }

    [Fact]
    public void The_anchored_position_is_the_transforms_local_position()
    {
        var canvas = ui.Canvas();
        var rt = new GameObject("Slot", canvas.Transform).AddComponent<RectTransform>();
        rt.Transform.LocalPosition = new Vector3(-477, 15, 0);
        Assert.Equal(new Vector2(-477, 15), rt.AnchoredPosition);
        rt.AnchoredPosition = new Vector2(3, 4);
        Assert.Equal(new Vector3(3, 4, 0), rt.Transform.LocalPosition);
    }

    [Fact]
    public void Set_native_size_takes_the_sprites_rectangle_and_does_nothing_without_a_sprite()
    {
        var canvas = ui.Canvas();
        var image = new GameObject("I", canvas.Transform).AddComponent<Image>();
        image.RectTransform.Stretch();

        // With no sprite the stretched anchors and the zero size delta must survive.
        image.SetNativeSize();
        Assert.Equal(Vector2.Zero, image.RectTransform.SizeDelta);
        Assert.Equal(Vector2.One, image.RectTransform.AnchorMax);

        image.Sprite = Sprite.Solid("s", 64, 32, Color.White);
        // The anchors have to collapse to one point, because with stretched anchors a size delta
        // of 64 x 32 would be added to the parent's size.
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.RectTransform.SizeDelta);
        Assert.Equal(image.RectTransform.AnchorMin, image.RectTransform.AnchorMax);
        Assert.Equal(64, image.Sprite.Rect.Width);
    }

    [Fact]
    public void Non_finite_values_are_refused_with_a_warning()
    {
        var canvas = ui.Canvas();
        var rt = new GameObject("E", canvas.Transform).AddComponent<RectTransform>();
        // One bad component refuses the whole vector, so the valid 3 is dropped too and the
        // earlier 100 x 100 stays. Each refused set logs one warning.
        rt.SizeDelta = new(float.NaN, 3);
        rt.Pivot = new(float.PositiveInfinity, 0);
        Assert.Equal(new Vector2(100, 100), rt.SizeDelta);
        Assert.Equal(new Vector2(0.5f), rt.Pivot);
        Assert.Equal(2, ui.Host.Log.At(LogLevel.Warning).Count());
    }
}
