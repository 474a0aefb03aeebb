using System.Numerics;

namespace Wheelwright.Platform.Kits;

/// <summary>One follow camera of a <see cref="VehicleCameraRig"/>: where its anchor sits behind the followed target.</summary>
[Serializable]
public sealed class VehicleCameraMode
{
    /// <summary>Makes a follow camera with its anchor at <paramref name="anchorOffset"/> in the follower's frame.</summary>
    public VehicleCameraMode(string name, Vector3 anchorOffset)
    {
        Name = name;
        AnchorOffset = anchorOffset;
    }

    /// <summary>Names the anchor object.</summary>
    public string Name { get; }

    /// <summary>The anchor's starting local position under the follower: x right, y up, z ahead (negative is behind).</summary>
    public Vector3 AnchorOffset { get; }
}
