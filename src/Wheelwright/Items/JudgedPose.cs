using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>
/// A preview's pose as a physics step saw it, kept in the frame of the construction it stood on, so that a
/// construction that moves on between the step and a use still counts as the same place.
/// </summary>
internal readonly struct JudgedPose
{
    // Well inside a cell and a degree: any other place or turn of the preview is another cell or another facing.
    private const float PositionTolerance = 0.01f;
    private const float AngleTolerance = 1f;

    private readonly Building? building;
    private readonly Vector3 position;
    private readonly Quaternion rotation;
    private readonly bool shown;

    private JudgedPose(Building? building, Vector3 position, Quaternion rotation, bool shown)
    {
        this.building = building;
        this.position = position;
        this.rotation = rotation;
        this.shown = shown;
    }

    /// <summary>The pose of the context's view now, in the frame of the context's construction.</summary>
    public static JudgedPose Of(ItemContext context)
    {
        var view = context.View;
        var building = context.Building;
        if (!view.IsAlive() || !view.ActiveSelf || !building.IsAlive()) return default;
        var frame = building.Transform;
        var local = frame.InverseTransformPoint(view.Transform.Position);
        var turn = Quaternion.Inverse(frame.Rotation) * view.Transform.Rotation;
        return new JudgedPose(building, local, turn, shown: true);
    }

    /// <summary>Whether the context's view stands now where this pose says.</summary>
    public bool Matches(ItemContext context)
    {
        if (!shown) return false;
        var now = Of(context);
        if (!now.shown || !ReferenceEquals(now.building, building)) return false;
        return (now.position - position).LengthSquared() < PositionTolerance * PositionTolerance
            && Rotations.Angle(now.rotation, rotation) < AngleTolerance;
    }
}
