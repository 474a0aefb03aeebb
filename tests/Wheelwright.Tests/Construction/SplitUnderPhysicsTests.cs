/*
 * Follows one split through running physics: an arm hangs on a post by a single joint cell, the
 * joint is deleted, and the arm must become a body of its own that falls and comes to rest while
 * the post stays where it was.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Platform.Hosting;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Construction;

public class SplitUnderPhysicsTests
{
    [Fact]
    public void An_arm_cut_off_a_post_falls_and_comes_to_rest_on_the_terrain()
    {
        using var host = Host.Headless();
        GameLayers.Build();
        var terrain = Terrain.Build();
        // Only the bottom cell is grounded; the three above it are held through their links to it.
        var post = new[] { Place(terrain, P(0, 0, 0), grounded: true) }.Concat(Place(terrain, P(0, 1, 0), P(0, 2, 0), P(0, 3, 0))).ToArray();
        var joint = Place(terrain, P(1, 3, 0));
        var arm = Place(terrain, P(2, 3, 0), P(3, 3, 0), P(4, 3, 0));
        var start = arm.Select(a => a.Transform.Position).ToArray();
        host.RunFrames(5);

        terrain.Delete(joint);

        var n = Assert.Single(Others(terrain));
        var body = n.GetRigidbody()!;
        // Checked before any frame runs: one unit of mass for each arm cell, and no push from the
        // split itself.
        Assert.Equal(3f, body.Mass);
        Assert.Equal(Vector3.Zero, body.Velocity);
        host.RunSeconds(0.2f);
        Assert.True(arm[1].Transform.Position.Y < start[1].Y - 0.1f, $"still at {arm[1].Transform.Position}");

        host.RunSeconds(3f);

        for (int i = 0; i < arm.Length; i++)
        {
            var p = arm[i].Transform.Position;
            // A cell resting on the ground has its centre about 0.25 up. All three must fall in
            // this band, so the arm has to lie flat and not lean on the post.
            Assert.InRange(p.Y, 0.2f, 0.3f);
            Assert.InRange(MathF.Abs(p.X - start[i].X), 0f, 0.2f);
        }
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        Assert.All(post, b => Assert.Same(terrain, b.GetBuilding()));
        Assert.Equal(post[3].Transform.Position, terrain.Transform.TransformPoint(Centre(P(0, 3, 0))));
    }
}
