using System.Numerics;
using Wheelwright.Items;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.UI;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Content.UI;

/// <summary>
/// The item bar's pictures: one icon per item kind under "Sprites/Items/", drawn in code in a 64-pixel box so that
/// each shows its part, plus the filler icon and the two slot backgrounds.
/// </summary>
public static class ItemIcons
{
    /// <summary>Where the bar looks its icons up.</summary>
    public const string Folder = FAItems.SpriteFolder;

    /// <summary>The icon's size in pixels, which is also its size on the bar.</summary>
    public const int Size = 64;

    /// <summary>A slot background's size in pixels; it sets the bar's slot spacing.</summary>
    public const int SlotSize = 80;

    public const string EmptyPath = "Sprites/UI/slot_empty";
    public const string SelectedPath = "Sprites/UI/slot_selected";
    public const string UnselectedPath = "Sprites/UI/slot_unselected";

    private static readonly Vector2 Centre = new(32, 32);

    /// <summary>How each item kind's icon is drawn in the 64-unit box.</summary>
    internal static readonly IReadOnlyDictionary<ItemType, Action<IconCanvas>> Drawings = new Dictionary<ItemType, Action<IconCanvas>>
    {
        [ItemType.Handbook] = Handbook,
        [ItemType.LightBlock] = WoodCube,
        [ItemType.HeavyBlock] = HeavyCube,
        [ItemType.DriverSeat] = DriverSeat,
        [ItemType.Engine] = Engine,
        [ItemType.Bearing] = Bearing,
        [ItemType.Wheel] = Wheel,
        [ItemType.ConnectionDevice] = ConnectionDevice,
        [ItemType.Hammer] = Hammer,
        [ItemType.JetEngine] = JetEngine,
        [ItemType.Pipe] = Pipe,
        [ItemType.PipeCorner] = PipeCorner,
        [ItemType.TriangleBlue] = c => Iso.Wedge(c, Centre, 50, Palette.Blue),
        [ItemType.TriangleRed] = c => Iso.Wedge(c, Centre, 50, Palette.Red),
        [ItemType.TriangleYellow] = c => Iso.Wedge(c, Centre, 50, Palette.Yellow),
        [ItemType.CubeBlue] = c => Iso.Cube(c, Centre, 48, Palette.Blue),
        [ItemType.CubeRed] = c => Iso.Cube(c, Centre, 48, Palette.Red),
        [ItemType.CubeYellow] = c => Iso.Cube(c, Centre, 48, Palette.Yellow),
        [ItemType.CubeRoundedBlue] = c => Iso.RoundedCube(c, Centre, 50, Palette.Blue),
        [ItemType.CubeRoundedRed] = c => Iso.RoundedCube(c, Centre, 50, Palette.Red),
        [ItemType.CubeRoundedYellow] = c => Iso.RoundedCube(c, Centre, 50, Palette.Yellow),
    };

    /// <summary>Each of the bar's kinds with the icon name the bar loads it by, and how the icon is drawn.</summary>
    internal static readonly IReadOnlyList<(ItemType Type, string Name, Action<IconCanvas> Draw)> Icons =
        FAItems.Catalogue.Select(entry => (entry.Type, entry.Sprite, Drawings[entry.Type])).ToArray();

    /// <summary>The resource path of an item kind's icon; none for a kind without one.</summary>
    public static string? PathOf(ItemType type)
    {
        foreach (var icon in Icons)
        {
            if (icon.Type == type) return Folder + icon.Name;
        }
        return null;
    }

    /// <summary>Draws every icon and background and registers them in the host's sprites.</summary>
    public static void Register(SpriteRegistry sprites)
    {
        foreach (var (_, name, draw) in Icons) sprites.Register(Folder + name, Draw(name, Size, draw));
        sprites.Register(EmptyPath, Draw("slot_empty", Size, Empty));
        sprites.Register(UnselectedPath, Draw("slot_unselected", SlotSize, c => Slot(c, selected: false)));
        sprites.Register(SelectedPath, Draw("slot_selected", SlotSize, c => Slot(c, selected: true)));
    }

    internal static Sprite Draw(string name, int size, Action<IconCanvas> draw) => DrawnSprites.Get($"item/{name}/{size}", () =>
    {
        using var canvas = new IconCanvas(size, size);
        draw(canvas);
        return canvas.ToSprite(name);
    });

    private static void Slot(IconCanvas c, bool selected)
    {
        if (selected)
        {
            c.RoundRect(0, 0, 80, 80, 14, Palette.Highlight);
            c.RoundRect(5, 5, 70, 70, 10, new Color(0.98f, 0.95f, 0.82f, 0.95f));
        }
        else
        {
            // Light enough for the dark parts (iron, tyres, the seat) to stand out, yet plainly not the selected cream.
            c.RoundRect(0, 0, 80, 80, 14, new Color(1f, 1f, 1f, 0.85f));
            c.RoundRect(3, 3, 74, 74, 11, new Color(0.62f, 0.67f, 0.74f, 0.8f));
        }
    }

    private static void Empty(IconCanvas c)
    {
        // A faint socket, so that a filler slot reads as "nothing here" rather than as a missing picture.
        var faint = new Color(0.8f, 0.82f, 0.86f, 0.6f);
        c.Ring(Centre, 14, 3, faint);
        c.Circle(Centre, 3, faint);
    }

    private static void WoodCube(IconCanvas c)
    {
        Iso.Cube(c, Centre, 48, Palette.Wood);
        // Grain on the two sides that face us.
        var grain = Palette.Shade(Palette.Wood, 0.55f);
        Vector2 P(float x, float y, float z) => Iso.Project(Centre, 48, x, y, z);
        foreach (float y in new[] { 0.3f, 0.62f })
        {
            c.Line(P(0.12f, y, 1), P(0.88f, y + 0.05f, 1), 1.2f, grain);
            c.Line(P(1, y - 0.05f, 0.15f), P(1, y, 0.85f), 1.2f, grain);
        }
        c.Ring(Vector2.Lerp(P(0, 1, 0), P(1, 1, 1), 0.5f), 4, 1.2f, grain);
    }

    private static void HeavyCube(IconCanvas c)
    {
        Iso.Cube(c, Centre, 48, Palette.Iron);
        // Rivets at the corners of the faces mark it as the heavy one.
        var rivet = Palette.Shade(Palette.Steel, 1.1f);
        Vector2 P(float x, float y, float z) => Iso.Project(Centre, 48, x, y, z);
        foreach (var (u, v) in new[] { (0.18f, 0.18f), (0.82f, 0.18f), (0.18f, 0.82f), (0.82f, 0.82f) })
        {
            c.Circle(P(u, v, 1), 1.8f, rivet);
            c.Circle(P(1, v, u), 1.8f, rivet);
            c.Circle(P(u, 1, v), 1.8f, rivet);
        }
    }

    private static void Handbook(IconCanvas c)
    {
        var cover = new Color(0.62f, 0.22f, 0.16f);
        c.RoundRect(16, 10, 36, 46, 4, Palette.Paper);
        c.RoundRect(12, 6, 36, 48, 4, cover);
        c.Rect(12, 6, 7, 48, Palette.Shade(cover, 0.7f));
        c.Rect(48, 12, 3, 40, Palette.Shade(Palette.Paper, 0.85f));
        // A small wheel on the cover: it is the builder's book.
        c.Circle(new(33, 26), 9, Palette.Yellow);
        c.Circle(new(33, 26), 5, cover);
        c.Circle(new(33, 26), 2, Palette.Yellow);
        c.Rect(24, 41, 18, 3, Palette.Yellow);
        c.Rect(24, 46, 12, 2, Palette.Shade(Palette.Yellow, 0.8f));
    }

    private static void DriverSeat(IconCanvas c)
    {
        Iso.Cube(c, new(32, 46), 34, Palette.DarkSteel);
        // Seat cushion and backrest, seen from the side, with the steering wheel in front.
        c.Line(new(18, 36), new(38, 36), 8, Palette.Seat);
        c.Line(new(18, 36), new(14, 10), 8, Palette.Shade(Palette.Seat, 1.2f));
        c.Line(new(44, 36), new(48, 22), 3, Palette.Rubber);
        c.Ring(new(49, 18), 8, 3, Palette.Rubber);
        c.Circle(new(49, 18), 2.5f, Palette.Rubber);
    }

    private static void Engine(IconCanvas c)
    {
        Iso.Cube(c, new(30, 38), 40, Palette.DarkSteel);
        Vector2 P(float x, float y, float z) => Iso.Project(new(30, 38), 40, x, y, z);
        // Three cylinders standing on the block's top.
        foreach (float x in new[] { 0.22f, 0.5f, 0.78f })
        {
            var foot = P(x, 1, 0.5f);
            c.Rect(foot.X - 3.5f, foot.Y - 11, 7, 11, Palette.Steel);
            c.Circle(new(foot.X, foot.Y - 11), 3.5f, Palette.Shade(Palette.Steel, 1.2f));
        }
        // The drive shaft sticking out of the side, in the colour of a power wire.
        var shaft = P(1, 0.45f, 0.5f);
        c.Line(shaft, shaft + new Vector2(10, 5), 5, Palette.Power);
        c.Circle(shaft + new Vector2(10, 5), 4, Palette.Shade(Palette.Power, 0.8f));
    }

    private static void Bearing(IconCanvas c)
    {
        c.RoundRect(8, 8, 48, 48, 6, Palette.DarkSteel);
        c.Circle(Centre, 20, Palette.Steel);
        c.Circle(Centre, 14, Palette.Shade(Palette.Steel, 0.7f));
        // The balls between the rings are what makes it a bearing at a glance.
        for (int i = 0; i < 8; i++) c.Circle(IconCanvas.OnCircle(Centre, 17, i * 45), 2.6f, Color.White);
        c.Circle(Centre, 7, Palette.Rubber);
        c.Circle(Centre, 3, Palette.Steel);
        foreach (var p in new Vector2[] { new(13, 13), new(51, 13), new(13, 51), new(51, 51) }) c.Circle(p, 2, Palette.Steel);
    }

    private static void Wheel(IconCanvas c)
    {
        c.Circle(Centre, 29, Palette.Rubber);
        for (int i = 0; i < 16; i++) c.Line(IconCanvas.OnCircle(Centre, 26, i * 22.5f), IconCanvas.OnCircle(Centre, 29, i * 22.5f), 3, Palette.Shade(Palette.Rubber, 2.2f));
        c.Circle(Centre, 18, Palette.Steel);
        c.Circle(Centre, 14, Palette.Shade(Palette.Steel, 0.75f));
        for (int i = 0; i < 5; i++) c.Line(Centre, IconCanvas.OnCircle(Centre, 15, -90 + i * 72), 4, Palette.Steel);
        c.Circle(Centre, 6, Palette.Shade(Palette.Steel, 1.2f));
        c.Circle(Centre, 2.5f, Palette.DarkSteel);
    }

    private static void ConnectionDevice(IconCanvas c)
    {
        // A hand-held tool with two leads: one in the power wire's colour, one in the control wire's.
        c.Path(4, Palette.Power, new(22, 20), new(12, 30), new(10, 44), new(18, 56));
        c.Path(4, Palette.Control, new(34, 20), new(44, 32), new(52, 40), new(50, 56));
        c.Circle(new(18, 56), 5, Palette.Shade(Palette.Power, 0.8f));
        c.Circle(new(50, 56), 5, Palette.Shade(Palette.Control, 0.8f));
        c.RoundRect(16, 4, 24, 30, 5, Palette.Yellow);
        c.RoundRect(20, 8, 16, 10, 2, Palette.Ink);
        c.Rect(22, 12, 4, 3, new Color(0.4f, 1f, 0.5f));
        c.Circle(new(28, 25), 3, Palette.Ink);
    }

    private static void Hammer(IconCanvas c)
    {
        var wood = Palette.Shade(Palette.Wood, 0.8f);
        c.Line(new(16, 54), new(40, 22), 7, wood);
        c.Line(new(16, 54), new(22, 46), 8, Palette.Shade(wood, 0.7f));
        // The head lies across the handle's end.
        var along = Vector2.Normalize(new Vector2(40, 22) - new Vector2(16, 54));
        var across = new Vector2(-along.Y, along.X);
        var head = new Vector2(42, 19);
        c.Line(head - across * 15, head + across * 13, 13, Palette.DarkSteel);
        c.Line(head - across * 15, head - across * 10, 15, Palette.Steel);
    }

    private static void JetEngine(IconCanvas c)
    {
        // Flame first, so the nozzle sits over its root.
        c.Triangle(new(44, 22), new(44, 42), new(63, 32), Palette.Flame);
        c.Triangle(new(44, 26), new(44, 38), new(58, 32), Palette.Yellow);
        c.Quad(new(36, 20), new(48, 24), new(48, 40), new(36, 44), Palette.DarkSteel);
        c.RoundRect(6, 18, 34, 28, 12, Palette.Steel);
        c.Rect(14, 18, 3, 28, Palette.Shade(Palette.Steel, 0.8f));
        c.Rect(26, 18, 3, 28, Palette.Shade(Palette.Steel, 0.8f));
        c.Circle(new(9, 32), 8, Palette.Rubber);
        c.Circle(new(9, 32), 3, Palette.Steel);
    }

    private static void Pipe(IconCanvas c)
    {
        c.Rect(10, 23, 44, 18, Palette.Steel);
        c.Rect(10, 26, 44, 4, Palette.Shade(Palette.Steel, 1.25f));
        c.Rect(10, 35, 44, 4, Palette.Shade(Palette.Steel, 0.75f));
        Flange(c, new(10, 32), vertical: true);
        Flange(c, new(54, 32), vertical: true);
    }

    private static void PipeCorner(IconCanvas c)
    {
        var bend = new Vector2(20, 44);
        c.Ring(bend, 22, 18, Palette.Steel, -90, 0);
        c.Line(new(8, 22), new(20, 22), 18, Palette.Steel);
        c.Line(new(42, 44), new(42, 56), 18, Palette.Steel);
        c.Ring(bend, 26, 4, Palette.Shade(Palette.Steel, 1.25f), -90, 0);
        c.Ring(bend, 17, 4, Palette.Shade(Palette.Steel, 0.75f), -90, 0);
        Flange(c, new(8, 22), vertical: true);
        Flange(c, new(42, 56), vertical: false);
    }

    private static void Flange(IconCanvas c, Vector2 at, bool vertical)
    {
        var ring = Palette.Shade(Palette.Steel, 0.6f);
        if (vertical) c.RoundRect(at.X - 3, at.Y - 13, 6, 26, 2, ring);
        else c.RoundRect(at.X - 13, at.Y - 3, 26, 6, 2, ring);
    }
}
