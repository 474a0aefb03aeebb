using System.Numerics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.UI;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Content.UI;

/// <summary>
/// The handbook's pictures, drawn from the same icons and button faces the player sees, so that a page points at
/// the very things on the screen: a cover, then building, wheels on bearings, wiring, and driving with tuning.
/// </summary>
public static class HandbookPages
{
    public const int Width = 800, Height = 440;

    /// <summary>The words shown under each page, in page order.</summary>
    public static readonly string[] Captions =
    {
        "THE BUILDER'S HANDBOOK\nBuild a vehicle from parts, wire it up and drive it away.",
        "BUILDING: pick a part in the bar, aim at the ground or a block and press USE.\nDELETE takes away what you aim at, ROTATE turns the next part. Red means it does not fit.",
        "WHEELS: put a bearing on the side of a block, then a wheel on the bearing.\nThe bearing is what lets the wheel turn.",
        "WIRING: hold the connection device and tap two ports to join them.\nBearing to engine drives a wheel, bearing to seat steers it, engine to seat gives you the throttle.",
        "DRIVING: aim at the seat and press INTERACT. GAS, BRAKE, LEFT and RIGHT drive, EXIT gets you out.\nINTERACT on an engine sets its power.",
    };

    /// <summary>Draws every page, in page order.</summary>
    public static Sprite[] Draw() => (Sprite[])cached.Value.Clone();

    // Drawn once for the run, like the other pictures; each caller gets its own array of the shared sprites.
    private static readonly Lazy<Sprite[]> cached = new(DrawAll);

    private static Sprite[] DrawAll()
    {
        var pages = new Action<IconCanvas>[] { Cover, Building, Wheels, Wiring, Driving };
        var sprites = new Sprite[pages.Length];
        for (int i = 0; i < pages.Length; i++)
        {
            using var c = new IconCanvas(Width, Height, 2);
            c.RoundRect(0, 0, Width, Height, 18, Palette.Paper);
            pages[i](c);
            sprites[i] = c.ToSprite($"handbook_page_{i}");
        }
        return sprites;
    }

    private static void Icon(IconCanvas c, ItemType type, Vector2 center, float size) =>
        c.Within(center - new Vector2(size / 2), size / ItemIcons.Size, ItemIcons.Drawings[type]);

    private static void ButtonFace(IconCanvas c, string action, Vector2 center, float radius)
    {
        c.Circle(center, radius, new Color(0.55f, 0.58f, 0.62f));
        c.Circle(center, radius - 3, new Color(0.16f, 0.18f, 0.22f));
        if (ControlIcons.Pictograms.TryGetValue(action, out var draw))
            c.Within(center - new Vector2(radius * 0.62f), radius * 1.24f / 100f, draw);
    }

    private static void Arrow(IconCanvas c, Vector2 from, Vector2 to, Color color)
    {
        var dir = Vector2.Normalize(to - from);
        var side = new Vector2(-dir.Y, dir.X);
        c.Line(from, to - dir * 14, 7, color);
        c.Triangle(to, to - dir * 22 + side * 13, to - dir * 22 - side * 13, color);
    }

    private static void Scenery(IconCanvas c)
    {
        c.RoundRect(12, 12, Width - 24, Height - 24, 12, Palette.Mix(Palette.Sky, Color.White, 0.35f));
        c.Rect(12, 330, Width - 24, 98, Palette.Grass);
        c.RoundRect(12, 380, Width - 24, 48, 12, Palette.Grass);
    }

    private static void Cover(IconCanvas c)
    {
        Icon(c, ItemType.Handbook, new(190, 220), 300);
        Icon(c, ItemType.LightBlock, new(470, 150), 110);
        Arrow(c, new(530, 150), new(590, 150), Palette.Ink);
        Icon(c, ItemType.Wheel, new(660, 150), 110);
        Icon(c, ItemType.ConnectionDevice, new(470, 300), 110);
        Arrow(c, new(530, 300), new(590, 300), Palette.Ink);
        Icon(c, ItemType.DriverSeat, new(660, 300), 110);
    }

    private static void Building(IconCanvas c)
    {
        Scenery(c);
        // A small wall going up, with the see-through preview of the next block at its end.
        Vector2 Cell(float x, float y, float z) => new Vector2(150, 250) + new Vector2((x - z) * 45, (x + z) * 26 - y * 52);
        // Back to front, so that nearer blocks cover farther ones.
        foreach (var (x, y) in new[] { (0f, 0f), (0f, 1f), (1f, 0f), (1f, 1f), (2f, 0f) }) Iso.Cube(c, Cell(x, y, 0), 90, Palette.Wood);
        Iso.Cube(c, Cell(3, 0, 0), 90, Palette.Mix(Palette.Wood, Color.White, 0.6f));
        // One pushed into the wall shows red: it does not fit there.
        Iso.Cube(c, Cell(1.5f, 1.4f, 0), 90, Palette.Mix(Palette.Red, Color.White, 0.35f));

        // The bar with the light block picked.
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector2(470 + i * 74, 60);
            c.RoundRect(at.X - 33, at.Y - 33, 66, 66, 10, i == 1 ? Palette.Highlight : new Color(0.3f, 0.33f, 0.38f));
            c.RoundRect(at.X - 29, at.Y - 29, 58, 58, 8, i == 1 ? new Color(0.98f, 0.95f, 0.82f) : new Color(0.18f, 0.2f, 0.24f));
            Icon(c, new[] { ItemType.Handbook, ItemType.LightBlock, ItemType.HeavyBlock, ItemType.DriverSeat }[i], at, 50);
        }

        ButtonFace(c, "Use", new(560, 250), 52);
        Arrow(c, new(505, 275), new(355, 318), Palette.Ink);
        ButtonFace(c, "Delete", new(700, 190), 40);
        ButtonFace(c, "Rotate", new(700, 300), 40);
    }

    private static void Wheels(IconCanvas c)
    {
        Scenery(c);
        // Three steps left to right: a block, a bearing on its side, a wheel on the bearing.
        for (int step = 0; step < 3; step++)
        {
            float x = 130 + step * 270;
            c.Rect(x - 50, 230, 100, 100, Palette.Wood);
            c.Rect(x - 50, 230, 100, 8, Palette.Shade(Palette.Wood, 1.15f));
            c.Rect(x - 50, 322, 100, 8, Palette.Shade(Palette.Wood, 0.7f));
            if (step >= 1) Icon(c, ItemType.Bearing, new(x, 280), 76);
            if (step == 2) Icon(c, ItemType.Wheel, new(x, 280), 150);
            if (step < 2) Arrow(c, new(x + 70, 180), new(x + 200, 180), Palette.Ink);
        }
        Icon(c, ItemType.Bearing, new(265, 110), 80);
        Icon(c, ItemType.Wheel, new(535, 110), 80);
    }

    private static void Wiring(IconCanvas c)
    {
        var engine = new Vector2(400, 120);
        var seat = new Vector2(400, 330);
        var driven = new Vector2(140, 120);
        var steered = new Vector2(140, 330);
        // Power wires run from the engine, control wires to the seat, in the colours the game draws them.
        c.Line(driven, engine, 9, Palette.Power);
        c.Line(steered, seat, 9, Palette.Control);
        c.Line(engine, seat, 9, Palette.Control);
        Icon(c, ItemType.Engine, engine, 130);
        Icon(c, ItemType.DriverSeat, seat, 130);
        foreach (var w in new[] { driven, steered })
        {
            Icon(c, ItemType.Wheel, w, 120);
            Icon(c, ItemType.Bearing, w, 56);
        }
        Icon(c, ItemType.ConnectionDevice, new(650, 200), 200);
        c.Line(new(560, 380), new(600, 380), 9, Palette.Power);
        Icon(c, ItemType.Wheel, new(640, 380), 40);
        c.Line(new(680, 380), new(720, 380), 9, Palette.Control);
        Icon(c, ItemType.DriverSeat, new(760, 380), 40);
    }

    private static void Driving(IconCanvas c)
    {
        Scenery(c);
        // A little car: a plank of blocks on two wheels with the seat on top.
        for (int i = 0; i < 4; i++) c.Rect(70 + i * 60, 250, 60, 50, Palette.Shade(Palette.Wood, i % 2 == 0 ? 1f : 0.9f));
        Icon(c, ItemType.DriverSeat, new(190, 205), 90);
        Icon(c, ItemType.Engine, new(280, 215), 70);
        Icon(c, ItemType.Wheel, new(100, 310), 90);
        Icon(c, ItemType.Wheel, new(280, 310), 90);

        ButtonFace(c, "Left", new(90, 110), 34);
        ButtonFace(c, "Right", new(170, 110), 34);
        ButtonFace(c, "Up", new(300, 70), 34);
        ButtonFace(c, "Down", new(300, 145), 34);
        ButtonFace(c, "Exit", new(420, 70), 34);

        // Interact on the engine opens its power setting.
        c.Circle(new(480, 250), 44, new Color(0.16f, 0.18f, 0.22f));
        c.Within(new(480 - 34, 250 - 34), 0.68f, DrawTune);
        Arrow(c, new(430, 250), new(330, 220), Palette.Ink);
        Arrow(c, new(535, 250), new(580, 250), Palette.Ink);
        c.RoundRect(590, 170, 180, 150, 14, Palette.Panel);
        c.RoundRect(612, 250, 136, 14, 7, new Color(0.35f, 0.37f, 0.42f));
        c.RoundRect(612, 250, 90, 14, 7, Palette.Power);
        c.RoundRect(694, 238, 18, 38, 6, Color.White);
        c.Rect(640, 195, 80, 10, Color.White);
    }

    private static void DrawTune(IconCanvas c)
    {
        var mid = new Vector2(50, 50);
        c.Ring(mid, 38, 8, Palette.Power, 150, 390);
        c.Line(mid, IconCanvas.OnCircle(mid, 30, 300), 7, Palette.Power);
        c.Circle(mid, 8, Color.White);
    }
}
