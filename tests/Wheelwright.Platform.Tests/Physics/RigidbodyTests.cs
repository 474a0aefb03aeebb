using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 2f)]
    [InlineData(2f, -1f)]
    public void Box_dropped_on_static_ground_comes_to_rest_on_its_face(float edge, float groundTop)
    {
        PhysicsScene.Ground(groundTop);
        var rb = PhysicsScene.DynamicBox("Box", new Vector3(0f, groundTop + 3f, 0f), new Vector3(edge));

        host.RunSeconds(4f);

        Assert.Equal(groundTop + edge / 2f, rb.Transform.Position.Y, 0.02f);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
        Assert.True(Rotations.Angle(Quaternion.Identity, rb.Transform.Rotation) < 1f);
    }
}
