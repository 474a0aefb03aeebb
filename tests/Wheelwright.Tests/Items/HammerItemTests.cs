/*
 * Exercises the hammer: a use starts a swing, the swing's animation event marks the impact, and
 * only then is a ray cast and the construction it meets pushed. The tests build floating
 * constructions in a HandScene, select the hammer with SelectReady, and let Swing use it and wait
 * until a physics step has turned the force into speed. Results are read as body velocities, where
 * one light block ends at about 20 units per second.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Items;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Tests.Items;

[Collection(GameStaticsCollection.Name)]
public class HammerItemTests
{
    /// <summary>
    /// Length of a physics step in seconds. It has to match the host's step, because the expected
    /// speed is the force's effect over exactly one of them.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>Swings the selected hammer and lets the impact come and one physics step push.</summary>
    private static void Swing(HandScene scene)
    {
        // The impact comes 0.1 s after the use, so the wait of 0.2 s leaves another 0.1 s for the
        // push to reach the velocity.
        scene.Item<HammerItem>(ItemType.Hammer).Use();
        scene.Host.RunSeconds(HandScene.ImpactTime + 0.1f);
    }

    /// <summary>
    /// Speed along z, which is the direction of the push while the camera looks along +z.
    /// </summary>
    private static float Along(Building b) => b.GetRigidbody()!.Velocity.Z;

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 2)]
    public void The_push_grows_with_mass_to_the_power_of_0_7_so_a_small_construction_flies_further(int sx, int sy, int sz)
    {
        using var scene = new HandScene();
        // The corner is shifted by half the box's width and height, 0.25 per cell, so the ray
        // along z meets its centre. Four cells, for example, run from -1 to 1.
        var target = HandScene.Construction(new Vector3(-0.25f * sx, -0.25f * sy, 2f), sx, sy, sz);
        float mass = sx * sy * sz;
        Assert.Equal(mass, target.GetRigidbody()!.Mass);
        scene.SelectReady(ItemType.Hammer);

        Swing(scene);

        // A force held for one physics step: dv = F / m * dt.
        float expected = MathF.Pow(mass, 0.7f) * GameConstants.HitForce / mass * Step;
        Assert.InRange(Along(target), expected * 0.98f, expected * 1.02f);
    }

    [Fact]
    public void The_ray_leaves_from_where_the_camera_looks_at_the_impact_not_at_the_use()
    {
        using var scene = new HandScene();
        // Both blocks are 2 units away, one along z and one along x, so only the camera's
        // direction decides which one is hit.
        var ahead = HandScene.Construction(new Vector3(-0.25f, -0.25f, 2f), 1, 1, 1);
        var right = HandScene.Construction(new Vector3(2f, -0.25f, -0.25f), 1, 1, 1);
        scene.SelectReady(ItemType.Hammer);

        scene.Item<HammerItem>(ItemType.Hammer).Use();
        // The camera turns after the use but before the impact event, so a ray cast at the use
        // would push the wrong block.
        scene.Look(Vector3.Zero, Vector3.UnitX);
        scene.Host.RunSeconds(HandScene.ImpactTime + 0.1f);

        Assert.Equal(0f, Along(ahead));
        Assert.Equal(0f, ahead.GetRigidbody()!.Velocity.X);
        Assert.InRange(right.GetRigidbody()!.Velocity.X, 19f, 21f);
    }

    [Fact]
    public void Terrain_in_front_does_not_shield_a_construction_behind_it_but_reach_ends_at_5()
    {
        using var scene = new HandScene();
        var wall = new GameObject("Ground bump") { Layer = Layers.Terrain };
        wall.Transform.Position = new Vector3(0, 0, 1);
        wall.AddComponent<BoxCollider>().Size = new Vector3(3, 3, 0.2f);
        var behind = HandScene.Construction(new Vector3(-0.25f, -0.25f, 3f), 1, 1, 1);
        // This block starts at z = 5.5, half a unit beyond reach. It stands to the side at x = 2
        // so that it is out of the first swing's way.
        var far = HandScene.Construction(new Vector3(1.75f, -0.25f, 5.5f), 1, 1, 1);
        scene.SelectReady(ItemType.Hammer);

        Swing(scene);
        Assert.InRange(Along(behind), 19f, 21f);
        Assert.True(scene.EffectSounds);

        // The hit clip lasts a second and would still be sounding from the first swing, which
        // would spoil the check for silence below.
        scene.Audio.EffectsSource!.Stop();
        scene.Look(new Vector3(2f, 0, 0), Vector3.UnitZ);
        Swing(scene);
        Assert.Equal(0f, Along(far));
        Assert.False(scene.EffectSounds);
    }

    [Fact]
    public void Taking_the_hammer_up_again_leaves_one_push_per_impact_and_none_while_it_is_put_away()
    {
        using var scene = new HandScene();
        var target = HandScene.Construction(new Vector3(-0.25f, -0.25f, 2f), 1, 1, 1);
        scene.SelectReady(ItemType.Hammer);
        scene.SelectReady(ItemType.LightBlock);
        // Each time the hammer is taken up it could attach to the impact event once more. Two
        // pushes would give about 40, well outside the range checked below.
        scene.SelectReady(ItemType.Hammer);
        scene.SelectReady(ItemType.Hammer);

        Swing(scene);
        Assert.InRange(Along(target), 19f, 21f);

        // The listener is kept and then raised by hand after the hammer is put away, as a late
        // impact would be. The speed must stay as the first swing left it.
        var listener = scene.Item<HammerItem>(ItemType.Hammer).Listener!;
        scene.SelectReady(ItemType.Wheel);
        listener.OnHitHappened();
        scene.Host.RunFrames(2);
        Assert.InRange(Along(target), 19f, 21f);
    }

    [Fact]
    public void Picking_the_hammer_in_the_vehicle_finds_its_listener_on_the_inactive_hand_and_does_not_throw()
    {
        using var scene = new HandScene();
        var target = HandScene.Construction(new Vector3(-0.25f, -0.25f, 2f), 1, 1, 1);
        scene.Registry.Select(ItemType.LightBlock);
        PlayerState.Get().InVehicle = true;
        // The hand is switched off before the hammer is selected, so its model is made below an
        // inactive parent, where a search that skips inactive objects would find no listener.
        scene.Hand.SetActive(false);

        scene.Registry.Select(ItemType.Hammer);
        // Six frames outlast the 0.1 s selection guard, so the use that follows is not refused for
        // coming too early.
        scene.Host.RunFrames(6);
        scene.Item<HammerItem>(ItemType.Hammer).Use();
        scene.Host.RunFrames(10);

        var hammer = scene.Item<HammerItem>(ItemType.Hammer);
        Assert.NotNull(hammer.Listener);
        Assert.DoesNotContain(scene.Host.Log.At(LogLevel.Error), e => e.Text.Contains("animation event"));

        // Back on foot the same selection swings and pushes.
        PlayerState.Get().InVehicle = false;
        scene.Hand.SetActive(true);
        Swing(scene);
        Assert.InRange(Along(target), 19f, 21f);
    }

    [Fact]
    public void A_hammer_model_without_a_listener_is_reported_and_swings_harmlessly()
    {
        using var scene = new HandScene();
        // The template is swapped before the registry is first used, so the hammer is built from a
        // model with neither animator nor listener.
        scene.Prefabs.Hammer = GameObject.CreateTemplate("Bare hammer");
        scene.SelectReady(ItemType.Hammer);

        scene.Item<HammerItem>(ItemType.Hammer).Use();
        scene.Host.RunFrames(10);

        Assert.Null(scene.Item<HammerItem>(ItemType.Hammer).Listener);
        Assert.Single(scene.Host.Log.At(LogLevel.Warning), e => e.Text.Contains(nameof(HammerAnimationListener)));
    }
}
