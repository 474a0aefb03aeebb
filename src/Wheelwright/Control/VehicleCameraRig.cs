using System.Numerics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Control;

/// <summary>The vehicle follow camera, registered so that the drive actions can zoom it.</summary>
public sealed class VehicleCameraRig : Wheelwright.Platform.Kits.VehicleCameraRig
{
    private static VehicleCameraRig? instance;

    /// <summary>The registered rig; none until it has started.</summary>
    public static VehicleCameraRig? Get() => instance.IsAlive() ? instance : null;

    /// <summary>Moves every follow anchor along its local z by delta, kept within [min, max].</summary>
    public void ZoomIn(float delta, float min, float max)
    {
        if (!float.IsFinite(delta)) return;
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        var anchors = PositionAnchors;
        for (int i = 0; i < anchors.Count; i++)
        {
            var anchor = anchors[i];
            // A slot whose anchor is gone has nothing to move.
            if (!anchor.IsAlive()) continue;
            var p = anchor.LocalPosition;
            anchor.LocalPosition = new Vector3(p.X, p.Y, Math.Clamp(p.Z + delta, lo, hi));
        }
    }

    protected override void Start() => instance = this;
}
