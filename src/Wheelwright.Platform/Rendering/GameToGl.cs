using System.Numerics;

namespace Wheelwright.Platform.Rendering;

/// <summary>
/// The game's frame is left-handed (+z forward); OpenGL's is right-handed (+z towards the viewer).
/// Negating z maps one onto the other so that what is right of the player stays on the right of the screen.
/// </summary>
internal static class GameToGl
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);
}
