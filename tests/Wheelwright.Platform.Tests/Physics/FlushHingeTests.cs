using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Physics;

namespace Wheelwright.Platform.Tests.Physics;

/// <summary>A part hung flush against its carrier on a joint that leaves one turn free, collision on between them.</summary>
public sealed class FlushHingeTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_flush_part_keeps_turning_about_its_free_axis_with_its_face_on_the_carrier(int freeAxis)
    {
        var axis = freeAxis == 0 ? Vector3.UnitX : freeAxis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        // The carrier is held still; the part hangs beside it, face to face, under gravity.
        var carrier = PhysicsScene.DynamicBox("Carrier", new Vector3(0f, 5f, 0f), new Vector3(0.5f), 20f);
        carrier.IsKinematic = true;
        var sideways = freeAxis == 1 ? Vector3.UnitX : Vector3.UnitY;
        var part = PhysicsScene.DynamicBox("Part", new Vector3(0f, 5f, 0f) + axis * 0.5f, new Vector3(0.5f), 1f);
        var joint = part.GameObject.AddComponent<ConfigurableJoint>();
        joint.ConnectedBody = carrier;
        joint.Axis = axis;
        joint.SecondaryAxis = sideways;
        joint.XMotion = joint.YMotion = joint.ZMotion = ConfigurableJointMotion.Locked;
        joint.AngularYMotion = joint.AngularZMotion = ConfigurableJointMotion.Locked;
        joint.AngularXMotion = ConfigurableJointMotion.Free;
        joint.EnableCollision = true;
        joint.Anchor = -axis * 0.5f;
        // Pressed onto the carrier along the axis, as a hanging part leans on its carrier's face.
        part.AddForce(-axis * 40f, ForceMode.Force);
        host.RunFrames(5);
        part.AngularVelocity = axis * 6f;
        host.RunSeconds(1.5f);

        float spin = Vector3.Dot(part.AngularVelocity, axis);
        // The air's damping alone takes about a tenth in this time; a face rubbing on the carrier takes far more.
        Assert.InRange(spin, 6f * 0.85f, 6.01f);
        Assert.True(Vector3.Distance(part.Transform.Position, new Vector3(0f, 5f, 0f) + axis * 0.5f) < 0.02f, $"the part moved to {part.Transform.Position}");
    }
}
