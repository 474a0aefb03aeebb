using System.Numerics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>Where a world point shows in the picture of a camera, as a player's eye would find it.</summary>
internal static class ScreenPoint
{
    public static Vector2 Of(Camera camera, Vector3 world, Vector2 screen)
    {
        var local = camera.Transform.InverseTransformPoint(world);
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float aspect = screen.X / screen.Y;
        float x = local.X / (local.Z * tan * aspect);
        float y = local.Y / (local.Z * tan);
        return new Vector2((x + 1) / 2 * screen.X, (1 - y) / 2 * screen.Y);
    }
}
