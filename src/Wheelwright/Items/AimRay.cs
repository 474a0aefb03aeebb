using Wheelwright.Construction;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>The items' aim: the nearest hit within reach straight ahead of the camera.</summary>
internal static class AimRay
{
    /// <summary>Casts from the camera along its forward axis; false with no camera, or nothing within reach.</summary>
    public static bool Cast(Camera? camera, int layerMask, out RaycastHit hit)
        => Cast(camera, layerMask, GameConstants.ReachDistance, out hit);

    /// <summary>Casts as <see cref="Cast(Camera?, int, out RaycastHit)"/> does, as far as <paramref name="reach"/>.</summary>
    public static bool Cast(Camera? camera, int layerMask, float reach, out RaycastHit hit)
    {
        hit = default;
        if (!camera.IsAlive()) return false;
        var eye = camera.Transform;
        return Physics.Raycast(eye.Position, eye.Forward, out hit, reach, layerMask) && hit.Collider.IsAlive();
    }
}
