using System.Numerics;

namespace Wheelwright.Platform.Rendering;

/// <summary>
/// The game's frame is left-handed (+z forward); OpenGL's is right-handed (+z towards the viewer).
/// Negating z maps one onto the other so that what is right of the player stays on the right of the screen.
/// The map is a reflection: it turns the game's counter-clockwise front faces into OpenGL's, as seen on screen.
/// </summary>
internal static class GameToGl
{
    /// <summary>The reflection as a matrix, for the row-vector convention of System.Numerics.</summary>
    public static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>An object's local-to-world matrix in the game frame, as a model matrix into OpenGL's world.</summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => localToWorld * Flip;
}
