/*
 * Draws the control sprites in code, without image files. The internal methods build a key from
 * their arguments and hand it to DrawnSprites with a function that does the drawing; each such
 * function opens a canvas, paints in pixels and turns it into a sprite before the canvas is
 * disposed. Pictograms are separate functions that paint in a 100-unit box, which DrawFace places
 * on the button. Later shapes cover earlier ones, so the order of the calls matters. Here y grows
 * downwards and angles run clockwise from the right, so -90 points up.
 */
using System.Numerics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.UI;

namespace Wheelwright.Content.UI;

/// <summary>
/// The pictures of the on-screen controls: a round face with a pictogram for each touch button (a normal and a
/// pressed look), the stick, the interaction button's three icons, and the small arrows and close cross.
/// Pictograms are drawn in a 100-unit box and scaled to the button.
/// </summary>
public static class ControlIcons
{
    public const string AimPath = "Sprites/UI/interact_aim";
    public const string DrivePath = "Sprites/UI/interact_drive";
    public const string TunePath = "Sprites/UI/interact_tune";

    /// <summary>The interaction icons' size in pixels; the button takes the icon's size each time it changes.</summary>
    public const int InteractSize = 112;

    private static readonly Color Glyph = new(0.97f, 0.97f, 0.97f);
    /// <summary>
    /// The centre of the 100-unit pictogram box, not of the pixel canvas.
    /// </summary>
    private static readonly Vector2 Mid = new(50, 50);

    /// <summary>The pictogram of each touch button, by the action (or control) name it carries.</summary>
    internal static readonly IReadOnlyDictionary<string, Action<IconCanvas>> Pictograms = new Dictionary<string, Action<IconCanvas>>
    {
        ["Rate"] = Star,
        ["Info"] = Info,
        ["Share"] = Share,
        ["Use"] = Use,
        ["Delete"] = Delete,
        ["Rotate"] = Rotate,
        ["Jump"] = Jump,
        ["Exit"] = Exit,
        ["Up"] = c => Arrow(c, -90),
        ["Down"] = c => Arrow(c, 90),
        ["Left"] = c => Arrow(c, 180),
        ["Right"] = c => Arrow(c, 0),
        ["ZoomIn"] = c => Magnifier(c, plus: true),
        ["ZoomOut"] = c => Magnifier(c, plus: false),
    };

    /// <summary>Draws the interaction icons and registers them in the host's sprites.</summary>
    public static void Register(SpriteRegistry sprites)
    {
        // Only the normal look is registered for these three, under the paths that a lookup must
        // repeat exactly.
        sprites.Register(AimPath, Face("interact_aim", InteractSize, Aim, pressed: false));
        sprites.Register(DrivePath, Face("interact_drive", InteractSize, SteeringWheel, pressed: false));
        sprites.Register(TunePath, Face("interact_tune", InteractSize, Dial, pressed: false));
    }

    /// <summary>A round button face of the given size with a pictogram; the pressed look is lit.</summary>
    internal static Sprite Face(string name, int size, Action<IconCanvas> pictogram, bool pressed) =>
        DrawnSprites.Get($"face/{name}/{size}/{pressed}", () => DrawFace(name, size, pictogram, pressed));

    /// <summary>
    /// Paints a pale disc, a smaller coloured one over it, then the pictogram. At size 112 the box
    /// starts at (22.4, 11.2) and is 67.2 wide, so it ends at y 78.4 and leaves 33.6 pixels below
    /// for the caption.
    /// </summary>
    private static Sprite DrawFace(string name, int size, Action<IconCanvas> pictogram, bool pressed)
    {
        using var c = new IconCanvas(size, size);
        float r = size / 2f;
        c.Circle(new(r, r), r - 1, new Color(1, 1, 1, pressed ? 0.95f : 0.6f));
        // Three pixels smaller in radius than the disc beneath, which leaves that one showing as a
        // rim of the same width at any button size.
        c.Circle(new(r, r), r - 4, pressed ? Palette.ButtonPressed : Palette.ButtonFace);
        // The pictogram sits a little high, leaving room for the caption under it.
        c.Within(new Vector2(size * 0.2f, size * 0.1f), size * 0.6f / 100f, pictogram);
        return c.ToSprite(name + (pressed ? "_pressed" : ""));
    }

    /// <summary>The stick's base ring and its knob.</summary>
    internal static (Sprite Base, Sprite Knob) Stick(int size, int knobSize) =>
        (DrawnSprites.Get($"stick/{size}", () => DrawStickBase(size)), DrawnSprites.Get($"knob/{knobSize}", () => DrawKnob(knobSize)));

    /// <summary>
    /// The margins are fixed pixels and do not scale, so the size must be well above 60, where the
    /// arrows' base radius of r - 30 falls to zero.
    /// </summary>
    private static Sprite DrawStickBase(int size)
    {
        using var c = new IconCanvas(size, size, 2);
        float r = size / 2f;
        c.Circle(new(r, r), r - 1, new Color(1, 1, 1, 0.45f));
        c.Circle(new(r, r), r - 5, new Color(0.08f, 0.09f, 0.12f, 0.35f));
        // Four arrowheads, at 0, 90, 180 and 270 degrees. Each tip lies 16 pixels further out than
        // its base, so they point away from the centre.
        for (int i = 0; i < 4; i++)
        {
            var tip = IconCanvas.OnCircle(new(r, r), r - 14, i * 90);
            var baseA = IconCanvas.OnCircle(new(r, r), r - 30, i * 90 - 8);
            var baseB = IconCanvas.OnCircle(new(r, r), r - 30, i * 90 + 8);
            c.Triangle(tip, baseA, baseB, new Color(1, 1, 1, 0.6f));
        }
        return c.ToSprite("stick_base");
    }

    private static Sprite DrawKnob(int size)
    {
        using var c = new IconCanvas(size, size);
        float r = size / 2f;
        c.Circle(new(r, r), r - 1, new Color(0.95f, 0.95f, 0.95f, 0.85f));
        // Seven pixels inside the first disc, leaving a light edge around the greyer middle.
        c.Circle(new(r, r), r - 8, new Color(0.75f, 0.78f, 0.82f, 0.9f));
        return c.ToSprite("stick_knob");
    }

    /// <summary>A paging arrow for the item bar and the handbook, pointing left or right.</summary>
    internal static Sprite PageArrow(string name, int width, int height, bool right, bool pressed) =>
        DrawnSprites.Get($"arrow/{name}/{width}/{height}/{right}/{pressed}", () => DrawPageArrow(name, width, height, right, pressed));

    private static Sprite DrawPageArrow(string name, int width, int height, bool right, bool pressed)
    {
        using var c = new IconCanvas(width, height);
        c.RoundRect(0, 0, width, height, width * 0.3f, new Color(1, 1, 1, pressed ? 0.95f : 0.6f));
        c.RoundRect(3, 3, width - 6, height - 6, width * 0.25f, pressed ? Palette.ButtonPressed : Palette.ButtonFace);
        float x0 = width * 0.32f, x1 = width * 0.68f;
        // The tip is drawn at x1, so swapping the two mirrors the arrow. At width 100 a right
        // arrow runs from 32 to its tip at 68, a left one from 68 to its tip at 32.
        if (!right) (x0, x1) = (x1, x0);
        c.Triangle(new(x0, height * 0.28f), new(x0, height * 0.72f), new(x1, height * 0.5f), Glyph);
        return c.ToSprite(name + (pressed ? "_pressed" : ""));
    }

    /// <summary>The popups' close button: a cross on a red disc.</summary>
    internal static Sprite Close(int size, bool pressed) => DrawnSprites.Get($"close/{size}/{pressed}", () => DrawClose(size, pressed));

    private static Sprite DrawClose(int size, bool pressed)
    {
        using var c = new IconCanvas(size, size);
        float r = size / 2f;
        c.Circle(new(r, r), r - 1, Color.White);
        c.Circle(new(r, r), r - 4, pressed ? Palette.Shade(Palette.Red, 1.2f) : Palette.Red);
        // Half the cross's extent. At size 50 the bars run from 15 to 35 on both axes and are 5
        // thick, so the cross grows with the button while the rim stays 3 pixels.
        float d = size * 0.2f;
        c.Line(new(r - d, r - d), new(r + d, r + d), size * 0.1f, Color.White);
        c.Line(new(r - d, r + d), new(r + d, r - d), size * 0.1f, Color.White);
        return c.ToSprite(pressed ? "close_pressed" : "close");
    }

    /// <summary>A flat rounded panel for buttons with a caption only.</summary>
    internal static Sprite Plate(string name, int width, int height, Color face) =>
        DrawnSprites.Get($"plate/{name}/{width}/{height}/{face}", () => DrawPlate(name, width, height, face));

    private static Sprite DrawPlate(string name, int width, int height, Color face)
    {
        using var c = new IconCanvas(width, height, 2);
        c.RoundRect(0, 0, width, height, 14, new Color(1, 1, 1, 0.85f));
        // An inset of 3 with a corner radius of 14 - 3 = 11 keeps both corners on one centre, so
        // the border is equally wide all round.
        c.RoundRect(3, 3, width - 6, height - 6, 11, face);
        return c.ToSprite(name);
    }

    /// <summary>
    /// All the corners are worked out first, because the first point of the star already needs the
    /// last inner corner.
    /// </summary>
    private static void Star(IconCanvas c)
    {
        var outer = new Vector2[5];
        var inner = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            outer[i] = IconCanvas.OnCircle(Mid, 44, -90 + i * 72);
            // The extra 36 degrees is half of the 72-degree step, which puts each inner corner
            // midway between two tips.
            inner[i] = IconCanvas.OnCircle(Mid, 18, -90 + 36 + i * 72);
        }
        for (int i = 0; i < 5; i++)
        {
            // The index (i + 4) % 5 is the corner before i, wrapped round. For i = 0 it picks
            // corner 4 at 234 degrees, which with corner 0 at -54 flanks the tip at -90.
            c.Triangle(outer[i], inner[i], inner[(i + 4) % 5], Palette.Yellow);
            // Fills the middle, which the five points leave open.
            c.Triangle(Mid, inner[i], inner[(i + 4) % 5], Palette.Yellow);
        }
    }

    private static void Info(IconCanvas c)
    {
        c.Ring(Mid, 40, 8, Glyph);
        c.Circle(new(50, 28), 7, Glyph);
        // The stem spans y 42 to 78, below the dot at 28.
        c.RoundRect(43, 42, 14, 36, 4, Glyph);
    }

    private static void Share(IconCanvas c)
    {
        Vector2 a = new(28, 50), b = new(72, 24), d = new(72, 76);
        c.Line(a, b, 7, Glyph);
        c.Line(a, d, 7, Glyph);
        // Drawn after the lines, so that the discs cover their ends.
        foreach (var p in new[] { a, b, d }) c.Circle(p, 13, Glyph);
    }

    private static void Use(IconCanvas c)
    {
        // A block going on: the act of building, which the other tools share.
        Iso.Cube(c, new(42, 56), 56, Palette.Wood);
        // Both bars are 32 long and centred on (78, 24), making a plus in the corner above the
        // block.
        c.Line(new(78, 8), new(78, 40), 10, Glyph);
        c.Line(new(62, 24), new(94, 24), 10, Glyph);
    }

    private static void Delete(IconCanvas c)
    {
        Iso.Cube(c, new(42, 56), 56, Palette.Wood);
        // The disc goes over the cube and under the cross, which shares its centre at (76, 24).
        c.Circle(new(76, 24), 20, Palette.Red);
        c.Line(new(68, 16), new(84, 32), 7, Glyph);
        c.Line(new(68, 32), new(84, 16), 7, Glyph);
    }

    private static void Rotate(IconCanvas c)
    {
        // An arc of 290 degrees; the gap of 70 between 230 and 300 makes room for the arrowhead at
        // the -60 end.
        c.Ring(Mid, 34, 10, Glyph, -60, 230);
        var tip = IconCanvas.OnCircle(Mid, 34, -60);
        c.Triangle(tip + new Vector2(-16, -14), tip + new Vector2(18, -6), tip + new Vector2(-4, 20), Glyph);
    }

    private static void Jump(IconCanvas c)
    {
        // Apex at the top, with the shaft below it down to y 68. The bar at 80 stands apart as the
        // ground being left.
        c.Triangle(new(50, 8), new(16, 46), new(84, 46), Glyph);
        c.Rect(38, 44, 24, 24, Glyph);
        c.Rect(18, 80, 64, 9, Glyph);
    }

    private static void Exit(IconCanvas c)
    {
        // Three sides of a doorway, open on the right; the arrow starts inside at x 36 and passes
        // out through the opening.
        c.Path(8, Glyph, new(46, 18), new(18, 18), new(18, 82), new(46, 82));
        c.Line(new(36, 50), new(78, 50), 10, Glyph);
        c.Triangle(new(92, 50), new(70, 30), new(70, 70), Glyph);
    }

    /// <summary>
    /// The back corners sit 130 degrees to either side of the direction, so one shape turns to any
    /// angle. At 0 degrees the tip is at (92, 50) and the back corners are near (27, 78) and (27,
    /// 22).
    /// </summary>
    private static void Arrow(IconCanvas c, float degrees)
    {
        var tip = IconCanvas.OnCircle(Mid, 42, degrees);
        var left = IconCanvas.OnCircle(Mid, 36, degrees + 130);
        var right = IconCanvas.OnCircle(Mid, 36, degrees - 130);
        c.Triangle(tip, left, right, Glyph);
    }

    private static void Magnifier(IconCanvas c, bool plus)
    {
        var lens = new Vector2(42, 42);
        c.Ring(lens, 28, 8, Glyph);
        // The handle starts about 28.3 from the lens centre, right at the ring's radius of 28, so
        // the two join.
        c.Line(new(62, 62), new(86, 86), 12, Glyph);
        c.Line(new(28, 42), new(56, 42), 8, Glyph);
        // The minus is always drawn; zooming in adds the upright bar that makes it a plus.
        if (plus) c.Line(new(42, 28), new(42, 56), 8, Glyph);
    }

    private static void Aim(IconCanvas c)
    {
        c.Ring(Mid, 30, 6, Glyph);
        // The marks run from 22 to 44 and so cross the ring at 30, leaving the middle clear for
        // the dot. The leading 0f makes the whole array float.
        foreach (float a in new[] { 0f, 90, 180, 270 }) c.Line(IconCanvas.OnCircle(Mid, 22, a), IconCanvas.OnCircle(Mid, 44, a), 6, Glyph);
        c.Circle(Mid, 5, Glyph);
    }

    private static void SteeringWheel(IconCanvas c)
    {
        var green = new Color(0.45f, 0.95f, 0.5f);
        c.Ring(Mid, 38, 10, green);
        c.Circle(Mid, 11, green);
        // Spokes go left, right and down, leaving the upper half open. They reach 36, far enough
        // to meet the ring at 38.
        foreach (float a in new[] { 180f, 0, 90 }) c.Line(Mid, IconCanvas.OnCircle(Mid, 36, a), 9, green);
    }

    private static void Dial(IconCanvas c)
    {
        // A power gauge: the engine's top speed is what the interaction tunes.
        c.Ring(Mid, 38, 8, Palette.Power, 150, 390);
        // Seven ticks, 40 degrees apart, from 150 to 390: both ends of the 240-degree arc get one,
        // and the gauge is open at the bottom.
        for (int i = 0; i <= 6; i++) c.Line(IconCanvas.OnCircle(Mid, 22, 150 + i * 40), IconCanvas.OnCircle(Mid, 30, 150 + i * 40), 5, Glyph);
        // At 300 degrees the needle stands 150 of 240 along the scale, a fixed picture that does
        // not follow any engine's setting.
        c.Line(Mid, IconCanvas.OnCircle(Mid, 30, 300), 7, Palette.Power);
        c.Circle(Mid, 8, Glyph);
        c.RoundRect(30, 74, 40, 12, 4, Palette.Power);
    }
}
