/*
 * Checks the table of layer pairs that bodies may pass through. The tests write the table through
 * the static Physics calls, which act on whichever host is current, then drop a box or read the
 * table back. Creating a host makes it current, and MakeCurrent switches back, so the host field
 * has to exist before the first call.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Physics;
using PhysicsApi = Wheelwright.Platform.Physics.Physics;

namespace Wheelwright.Platform.Tests.Physics;

public sealed class LayerCollisionTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(8, 9, true, false)]
    [InlineData(9, 8, true, false)]
    [InlineData(8, 8, true, false)]
    [InlineData(8, 9, false, true)]
    [InlineData(0, 0, false, true)]
    public void Bodies_on_ignored_layer_pairs_pass_through_each_other(int boxLayer, int groundLayer, bool ignore, bool rests)
    {
        // Two obstacles lie in the way. If the pair collides, the box rests on the floating one,
        // whose top is at 3.5, with its centre at 4. If ignored, it falls through both.
        var ground = PhysicsScene.Ground();
        ground.GameObject.Layer = groundLayer;
        var floating = PhysicsScene.DynamicBox("Floating", new Vector3(0f, 3f, 0f));
        floating.IsKinematic = true;
        floating.GameObject.Layer = groundLayer;
        var box = PhysicsScene.DynamicBox("Box", new Vector3(0f, 6f, 0f));
        box.GameObject.Layer = boxLayer;
        PhysicsApi.IgnoreLayerCollision(boxLayer, groundLayer, ignore);

        host.RunSeconds(2f);

        if (rests) Assert.Equal(4f, box.Transform.Position.Y, 0.05f);
        else Assert.True(box.Transform.Position.Y < -2f, $"box at {box.Transform.Position}");
        // Asks with the layers swapped, so the setting has to hold in both orders.
        Assert.Equal(ignore, PhysicsApi.GetIgnoreLayerCollision(groundLayer, boxLayer));
    }

    [Fact]
    public void Restoring_a_pair_makes_bodies_collide_again()
    {
        // Without the third argument the call ignores the pair, so the next line has something to
        // undo.
        PhysicsApi.IgnoreLayerCollision(8, 9);
        PhysicsApi.IgnoreLayerCollision(8, 9, false);
        PhysicsScene.Ground().GameObject.Layer = 9;
        var box = PhysicsScene.DynamicBox("Box", new Vector3(0f, 2f, 0f));
        box.GameObject.Layer = 8;

        host.RunSeconds(2f);

        Assert.Equal(0.5f, box.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Layer_matrix_belongs_to_its_host()
    {
        PhysicsApi.IgnoreLayerCollision(3, 4);
        using var other = Host.Headless();
        Assert.False(PhysicsApi.GetIgnoreLayerCollision(3, 4));
        host.MakeCurrent();
        Assert.True(PhysicsApi.GetIgnoreLayerCollision(3, 4));
    }

    /// <summary>
    /// Layers run from 0 to 31. A bad index is reported in the host's log and does not throw.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void Out_of_range_layers_are_refused_with_an_error(int a, int b)
    {
        PhysicsApi.IgnoreLayerCollision(a, b);
        Assert.Contains(host.Log.Entries, e => e.Level == Wheelwright.Platform.Scene.LogLevel.Error);
    }
}
