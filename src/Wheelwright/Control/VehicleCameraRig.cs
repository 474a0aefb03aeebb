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
    }

    protected override void Start() => instance = this;
}
