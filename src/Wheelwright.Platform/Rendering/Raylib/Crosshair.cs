using Raylib_cs;

namespace Wheelwright.Platform.Rendering;

/// <summary>The aiming mark at the centre of the screen: a small white cross with a dark rim that shows on sky and ground alike.</summary>
internal static class Crosshair
{
    private const int Arm = 9;
    private const int Thickness = 2;

    public static void Draw(int x, int y)
    {
        var rim = new Raylib_cs.Color(0, 0, 0, 160);
        Raylib.DrawRectangle(x - Arm - 1, y - Thickness / 2 - 1, 2 * Arm + 2, Thickness + 2, rim);
        Raylib.DrawRectangle(x - Thickness / 2 - 1, y - Arm - 1, Thickness + 2, 2 * Arm + 2, rim);
        Raylib.DrawRectangle(x - Arm, y - Thickness / 2, 2 * Arm, Thickness, Raylib_cs.Color.White);
        Raylib.DrawRectangle(x - Thickness / 2, y - Arm, Thickness, 2 * Arm, Raylib_cs.Color.White);
    }
}
