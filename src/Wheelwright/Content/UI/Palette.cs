using Wheelwright.Construction;
using Wheelwright.Platform.Rendering;

namespace Wheelwright.Content.UI;

/// <summary>The colours the screen pictures share, so that an icon, a handbook page and the part in the world agree.</summary>
internal static class Palette
{
    public static readonly Color Wood = BlockLooks.LightBlockColor;
    public static readonly Color Iron = BlockLooks.HeavyBlockColor;
    public static readonly Color Blue = new(0.22f, 0.45f, 0.92f);
    public static readonly Color Red = new(0.88f, 0.20f, 0.20f);
    public static readonly Color Yellow = new(0.98f, 0.80f, 0.16f);
    public static readonly Color Steel = new(0.74f, 0.77f, 0.80f);
    public static readonly Color DarkSteel = new(0.38f, 0.41f, 0.45f);
    public static readonly Color Rubber = new(0.12f, 0.12f, 0.13f);
    public static readonly Color Seat = new(0.20f, 0.30f, 0.55f);
    public static readonly Color Paper = new(0.97f, 0.95f, 0.89f);
    public static readonly Color Ink = new(0.13f, 0.13f, 0.16f);
    public static readonly Color Grass = GameScene.GroundColor;
    public static readonly Color Sky = GameScene.SkyColor;
    public static readonly Color Flame = new(1f, 0.55f, 0.10f);
    public static readonly Color Power = GameConstants.PowerColor;
    public static readonly Color Control = GameConstants.ControlColor;
    public static readonly Color Panel = new(0.10f, 0.12f, 0.16f, 0.92f);
    public static readonly Color ButtonFace = new(0.08f, 0.09f, 0.12f, 0.55f);
    public static readonly Color ButtonPressed = new(0.95f, 0.78f, 0.20f, 0.85f);
    public static readonly Color Highlight = new(1f, 0.84f, 0.22f);

    /// <summary>The colour lit (factor above 1) or shaded (below 1), alpha kept; the ground and the parts shade with it too.</summary>
    public static Color Shade(Color c, float factor) =>
        new(Math.Clamp(c.R * factor, 0, 1), Math.Clamp(c.G * factor, 0, 1), Math.Clamp(c.B * factor, 0, 1), c.A);

    /// <summary>Part of the way from one colour to another.</summary>
    public static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
