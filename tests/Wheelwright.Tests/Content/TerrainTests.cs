/*
 * Throws a loose part at the terrain and checks that it is still above height 0 after three
 * simulated seconds. One theory gives it a high downward speed, the other adds a constant downward
 * force through PushDown. Each test builds the layers and then the terrain on its own headless
 * host, without the rest of the game's scene.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Tests.Content;

public class TerrainTests
{
    /// <summary>A loose two-cell part of 2 mass units, as a jet engine on its own is, high above the ground.</summary>
    private static Rigidbody LooseTwoCellPart(float height)
    {
        var go = new GameObject("Part") { Layer = Layers.Building };
        go.Transform.Position = new Vector3(3, height, -2);
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1f, 0.5f);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 2f;
        return body;
    }

    [Theory]
    [InlineData(50f)]
    [InlineData(200f)]
    [InlineData(600f)]
    public void A_part_that_hits_the_ground_at_speed_stays_above_it(float speed)
    {
        using var host = Host.Headless();
        GameLayers.Build();
        Terrain.Build();
        var body = LooseTwoCellPart(3f);
        host.RunFrames(1);

        // At 600 the part would cover 12 units in a fiftieth of a second, twelve times its own
        // height, so a check of end positions alone could miss the ground.
        body.Velocity = new Vector3(0, -speed, 0);
        host.RunSeconds(3f);

        Assert.True(body.Transform.Position.Y > 0f, $"at {body.Transform.Position}, moving at {body.Velocity}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(100f)]
    [InlineData(300f)]
    public void A_part_driven_into_the_ground_by_a_full_jet_thrust_stays_above_it(float speed)
    {
        using var host = Host.Headless();
        GameLayers.Build();
        Terrain.Build();
        var body = LooseTwoCellPart(1f);
        body.Velocity = new Vector3(0, -speed, 0);
        var pushing = body.GameObject.AddComponent<PushDown>();
        pushing.Body = body;
        // On a mass of 2 this force adds 1750 / 2 = 875 units per second squared on top of
        // gravity.
        pushing.Force = 1750f;

        host.RunSeconds(3f);

        Assert.True(body.Transform.Position.Y > 0f, $"at {body.Transform.Position}, moving at {body.Velocity}");
    }

    private sealed class PushDown : Behaviour
    {
        public Rigidbody? Body;
        public float Force;

        /// <summary>
        /// Applied again in each physics step, so the part stays pressed down after it lands. Body
        /// has to be set before the first step.
        /// </summary>
        protected override void FixedUpdate() => Body!.AddForce(new Vector3(0, -Force, 0));
    }
}
