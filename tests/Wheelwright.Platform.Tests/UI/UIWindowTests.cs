/*
 * Checks layout, drawing and clicking of UI elements in a real window: each test builds a scene,
 * runs a few frames and compares the captured pixels with the screen rects the layout reports.
 * Element places the anchored objects, and AssertFilled, DarkPixels and InkBounds judge a
 * Screenshot. The input device is swapped for a scripted one before the first frame runs. Screen
 * rects and pixels share one system, with the origin at the top left and y running down.
 */
using System.Numerics;
using Raylib_cs;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.Tests.Hosting;
using Wheelwright.Platform.UI;
using Color = Wheelwright.Platform.Rendering.Color;
using Image = Wheelwright.Platform.UI.Image;
using MouseButton = Wheelwright.Platform.Input.MouseButton;

namespace Wheelwright.Platform.Tests.UI;

[Collection(WindowCollection.Name)]
public class UIWindowTests
{
    private static readonly Color Sky = new(0.2f, 0.4f, 0.9f);
    private static readonly Color Green = new(0.1f, 0.7f, 0.2f);
    private static readonly Color Yellow = new(1f, 0.85f, 0.1f);

    [WindowFact]
    public void An_image_a_text_and_a_button_are_drawn_where_their_rects_say()
    {
        using var window = new WindowHost("Wheelwright UI test", 320, 240);
        var input = new ScriptedInput { ScreenSize = new Vector2(320, 240) };
        window.Host.Service<InputService>().Device = input;
        window.Host.Service<Wheelwright.Platform.Rendering.Renderer>().SkyColor = Sky;

        // Laid out for 640 x 480, so every UI unit is half a pixel in this window.
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(640, 480);

        // Canvas y runs up, so (20, -20) from the top left corner is 20 units in and 20 down. At
        // half scale that gives the 60 x 40 box at (10, 10) asserted below.
        var image = Element(canvas, "Picture", new Vector2(0, 1), new Vector2(20, -20), new Vector2(120, 80)).AddComponent<Image>();
        image.Sprite = Sprite.Solid("red", 8, 8, Color.Red);

        // The lower edge lies 10 pixels above the window's foot and the box is 30 pixels high, so
        // its top is at 240 - 10 - 30 = 200.
        var label = Element(canvas, "Label", Vector2.Zero, new Vector2(20, 20), new Vector2(400, 60)).AddComponent<Text>();
        label.Content = "POWER 15";
        label.FontSize = 40;
        label.Color = Color.Black;
        label.Alignment = TextAlignment.MiddleLeft;

        var buttonObject = Element(canvas, "Button", Vector2.One, new Vector2(-20, -20), new Vector2(160, 100));
        buttonObject.AddComponent<Image>();
        var button = buttonObject.AddComponent<Button>();
        button.NormalSprite = Sprite.Solid("normal", 4, 4, Green);
        button.PressedSprite = Sprite.Solid("pressed", 4, 4, Yellow);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        var imageBox = image.GetComponent<RectTransform>()!.GetScreenRect();
        var labelBox = label.GetComponent<RectTransform>()!.GetScreenRect();
        var buttonBox = button.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.Equal(new Rect(10, 10, 60, 40), imageBox);
        Assert.Equal(new Rect(10, 200, 200, 30), labelBox);
        Assert.Equal(new Rect(230, 10, 80, 50), buttonBox);

        window.RunFrames(3);
        var shot = window.Capture();
        Save("ui-window.png");

        AssertFilled(shot, imageBox, Color.Red);
        AssertFilled(shot, buttonBox, Green);
        int inside = DarkPixels(shot, labelBox);
        // Rows 188 to 197 above the label and columns 212 to 319 beside it must hold no dark
        // pixel, which catches text that spills out of its rect at the top or right.
        int around = DarkPixels(shot, new Rect(0, labelBox.Y - 12, 320, 10)) + DarkPixels(shot, new Rect(labelBox.Max.X + 2, labelBox.Y, 320 - labelBox.Max.X - 2, labelBox.Height));
        Assert.True(inside > 150, $"only {inside} dark pixels in the label's box");
        Assert.Equal(0, around);

        // The press gets frames of its own, so that the pressed sprite can be captured. The clicks
        // are read after the frame that sees the release, with the mouse still over the button.
        input.MoveMouseTo(buttonBox.Center);
        input.Press(MouseButton.Left);
        window.RunFrames(2);
        var pressed = window.Capture();
        Save("ui-window-pressed.png");
        AssertFilled(pressed, buttonBox, Yellow);
        input.Release(MouseButton.Left);
        window.RunFrames(1);
        Assert.Equal(1, clicks);
    }

    [WindowFact]
    public void Centred_text_is_centred_in_its_box_at_every_canvas_scale()
    {
        using var window = new WindowHost("Wheelwright UI test", 400, 300);
        window.Host.Service<InputService>().Device = new ScriptedInput { ScreenSize = new Vector2(400, 300) };
        window.Host.Service<Wheelwright.Platform.Rendering.Renderer>().SkyColor = Sky;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(800, 600);
        var panel = Element(canvas, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 400));
        panel.AddComponent<Image>().Color = Color.White;
        var text = new GameObject("Header", panel.Transform).AddComponent<Text>();
        text.RectTransform.Stretch();
        text.Content = "Handbook\nPage 2 of 5";
        text.FontSize = 48;
        text.Alignment = TextAlignment.MiddleCenter;

        window.RunFrames(3);
        var shot = window.Capture();
        Save("ui-window-centred.png");

        // The stretched text shares the panel's box, 300 x 200 pixels at half scale. The drawn ink
        // is measured as well, since a correct rect does not prove that the glyphs are centred in
        // it.
        var box = text.RectTransform.GetScreenRect();
        var ink = InkBounds(shot, box);
        Assert.InRange(ink.Center.X - box.Center.X, -3, 3);
        Assert.InRange(ink.Center.Y - box.Center.Y, -6, 6);
        // Two lines of 24 px text: the ink is more than one line and less than three high.
        Assert.InRange(ink.Height, 30, 70);
    }

    /// <summary>
    /// Finds the smallest rect round the pixels whose channels sum to less than 1.5, half of
    /// white's 3, so it needs dark text on a light ground.
    /// </summary>
    private static Rect InkBounds(Screenshot shot, Rect box)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int y = (int)box.Y; y < (int)box.Max.Y; y++)
        for (int x = (int)box.X; x < (int)box.Max.X; x++)
        {
            var c = shot.GetPixel(x, y);
            if (c.R + c.G + c.B >= 1.5f) continue;
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        // Without ink the bounds keep their start values, with minX above maxX, and the test fails
        // here.
        Assert.True(minX <= maxX, "no text was drawn");
        // The bounds are inclusive pixel indices: ink from column 10 to 14 is 5 wide, hence the +
        // 1.
        return new Rect(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    /// <summary>
    /// Anchor and pivot are the same corner, so the position is the distance from that corner of
    /// the canvas to the element's own matching corner, in canvas units.
    /// </summary>
    private static GameObject Element(Canvas canvas, string name, Vector2 corner, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(name, canvas.Transform).AddComponent<RectTransform>();
        rt.SetAnchor(corner);
        rt.Pivot = corner;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt.GameObject;
    }

    /// <summary>The box's inner pixels have the colour and the pixels just outside it are sky.</summary>
    private static void AssertFilled(Screenshot shot, Rect box, Color color)
    {
        // The last pixels inside: a box (10, 10, 60, 40) gives x 10 to 69 and y 10 to 49. The
        // samples lie one pixel inside the corners and two outside the edges, so a blended edge
        // pixel does not decide the result.
        int x0 = (int)box.X, y0 = (int)box.Y, x1 = (int)box.Max.X - 1, y1 = (int)box.Max.Y - 1;
        foreach (var (x, y) in new[] { (x0 + 1, y0 + 1), (x1 - 1, y0 + 1), (x0 + 1, y1 - 1), (x1 - 1, y1 - 1), ((x0 + x1) / 2, (y0 + y1) / 2) })
            Assert.True(shot.IsNear(x, y, color), $"pixel ({x}, {y}) is {shot.GetPixel(x, y)}, not {color}");
        foreach (var (x, y) in new[] { (x0 - 2, (y0 + y1) / 2), (x1 + 2, (y0 + y1) / 2), ((x0 + x1) / 2, y0 - 2), ((x0 + x1) / 2, y1 + 2) })
            Assert.True(shot.IsNear(x, y, Sky), $"pixel ({x}, {y}) outside the box is {shot.GetPixel(x, y)}, not sky");
    }

    /// <summary>
    /// Black text falls below the sum of 0.6, while the sky's channels add up to 1.5. The box is
    /// clipped to the screenshot.
    /// </summary>
    private static int DarkPixels(Screenshot shot, Rect box)
    {
        int count = 0;
        for (int y = Math.Max(0, (int)box.Y); y < Math.Min(shot.Height, (int)box.Max.Y); y++)
        for (int x = Math.Max(0, (int)box.X); x < Math.Min(shot.Width, (int)box.Max.X); x++)
        {
            var c = shot.GetPixel(x, y);
            if (c.R + c.G + c.B < 0.6f) count++;
        }
        return count;
    }

    /// <summary>
    /// Reads the screen afresh, so the window must still be open. The image is native memory and
    /// has to be unloaded by hand.
    /// </summary>
    private static void Save(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, name);
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }
}
