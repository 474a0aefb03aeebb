using Wheelwright.Construction;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>The placers' aim: the nearest hit within reach straight ahead of the camera.</summary>
internal static class AimRay
{
    /// <summary>Casts from the camera along its forward axis; false with no camera, or nothing within reach.</summary>
    public static bool Cast(Camera? camera, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!camera.IsAlive()) return false;
        var eye = camera.Transform;
        return Physics.Raycast(eye.Position, eye.Forward, out hit, GameConstants.ReachDistance, layerMask) && hit.Collider.IsAlive();
    }
}
