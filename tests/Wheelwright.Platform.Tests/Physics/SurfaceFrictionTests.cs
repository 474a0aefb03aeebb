using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Physics;

/// <summary>How quickly a spinning wheel on the ground takes hold and rolls.</summary>
public sealed class SurfaceFrictionTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_ball_set_spinning_on_the_ground_takes_hold_and_rolls_within_a_third_of_a_second()
    {
        PhysicsScene.Ground();
        var go = new GameObject("Ball");
        go.Transform.Position = new Vector3(0f, 0.5f, 0f);
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        var ball = go.AddComponent<Rigidbody>();
        ball.Mass = 1f;
        host.RunFrames(10);
        ball.AngularVelocity = new Vector3(10f, 0f, 0f);

        host.RunSeconds(0.35f);

        // A solid ball spun at 10 rad/s rolls at 2/7 of its rim speed once the ground has taken hold: 1.43 u/s.
        // Rubber-like grip gets there in about a quarter of a second; a slippery surface needs three times as long.
        Assert.InRange(ball.Velocity.Z, 1.3f, 1.5f);
    }
}
