/*
 * Follows a bearing from installation on a block's face, through its driving, steering and neutral
 * presets, to its removal. The part it carries lives in a second, hidden construction whose joint
 * ties it to the carrier's body, so most checks read that construction, its joint or its rigid
 * body. BearingRig supplies the templates and the placing steps, and Cells the constructions. Each
 * test opens a host, resets the game's singletons and registers the prefabs before it places a
 * bearing. Some tests read joint settings at once, while others run the simulation and measure the
 * motion.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Items;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using static Wheelwright.Tests.Construction.BearingRig;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Construction;

/// <summary>A bearing's life: installed neutral, driven by its presets and targets, and gone without leaving anything astray.</summary>
[Collection(GameStaticsCollection.Name)]
public class BearingTests
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The usual start: one block at cell (0, 0, 0) with a bearing on its top face. The prefabs are
    /// registered first, because PlaceBearing takes its template from them.
    /// </summary>
    private static Bearing OnTop(out Block carrier, out Building building)
    {
        RegisterPrefabs();
        building = Free();
        carrier = Place(building, P(0, 0, 0));
        return PlaceBearing(carrier, Vector3.UnitY);
    }

    /// <summary>
    /// The joint sits on the hidden construction, not on the carrier. Both lookups must succeed, so
    /// this is for a bearing that is still installed.
    /// </summary>
    private static ConfigurableJoint Joint(Bearing bearing) => bearing.GetConnectedBuilding()!.GetJoint()!;

    /// <summary>
    /// Both drives are compared, because the face axis may be x, y or z of the joint, and a drive
    /// set on one of them alone would leave some faces without power.
    /// </summary>
    private static void AssertDrives(ConfigurableJoint joint, JointDrive drive)
    {
        Assert.Equal(drive, joint.AngularXDrive);
        Assert.Equal(drive, joint.AngularYZDrive);
    }

    [Fact]
    public void A_new_bearing_is_neutral_with_its_arrows_hidden_and_an_inactive_empty_hidden_construction_with_a_joint()
    {
        using var host = Host.Headless();
        GameSingletons();
        var bearing = OnTop(out _, out _);

        var hidden = bearing.GetConnectedBuilding()!;
        Assert.False(hidden.GameObject.ActiveSelf);
        Assert.Null(hidden.GameObject.Transform.Parent);
        // The construction exists from installation on, but stays inactive while it holds no part.
        Assert.Equal(0, Count(hidden));
        AssertDrives(Joint(bearing), BearingDrives.Neutral);
        Assert.Equal(1f, hidden.GetRigidbody()!.Mass);
        var port = bearing.GetPort()!;
        Assert.Same(bearing.GameObject, port.MainObject);
        // The marker template shows its arrows; the bearing hides them at installation.
        Assert.False(port.View!.IsArrowsEnabled());
    }

    [Fact]
    public void The_presets_set_mass_limit_drives_and_arrows_and_only_the_seat_preset_resets_the_target_rotation()
    {
        using var host = Host.Headless();
        GameSingletons();
        var bearing = OnTop(out _, out _);
        var hidden = bearing.GetConnectedBuilding()!;
        var joint = Joint(bearing);
        var view = bearing.GetPort()!.View!;

        bearing.PrepareForDriving();
        AssertDrives(joint, BearingDrives.Driving);
        Assert.Equal(1f, hidden.GetRigidbody()!.Mass);
        Assert.True(view.IsArrowsEnabled());
        // The template's arrows have an x scale of 2. A bearing whose arrows were not switched
        // shows them mirrored, with a negative scale.
        Assert.True(view.Arrows!.LocalScale.X < 0f);

        // The angle is set so that the seat preset has something to clear; without it the identity
        // check below would pass even if nothing were reset.
        bearing.SetAngle(20f);
        bearing.PrepareForDriverSeat();
        AssertDrives(joint, BearingDrives.Steering);
        Assert.Equal(10f, hidden.GetRigidbody()!.Mass);
        Assert.Equal(Quaternion.Identity, joint.TargetRotation);
        Assert.True(view.IsArrowsEnabled());

        bearing.PrepareForNeutral();
        AssertDrives(joint, BearingDrives.Neutral);
        Assert.Equal(1f, hidden.GetRigidbody()!.Mass);
        Assert.Equal(Quaternion.Identity, joint.TargetRotation);
        Assert.False(view.IsArrowsEnabled());

        // The same angle again, this time without the seat preset. The target survives both the
        // driving and the neutral preset.
        bearing.SetAngle(20f);
        bearing.PrepareForDriving();
        bearing.PrepareForNeutral();
        Assert.NotEqual(Quaternion.Identity, joint.TargetRotation);
    }

    [Fact]
    public void Flipping_the_arrows_reverses_the_arrows_shown_by_the_next_preset()
    {
        using var host = Host.Headless();
        GameSingletons();
        var bearing = OnTop(out _, out _);
        var port = bearing.GetPort()!;

        // Switching while the arrows are hidden does not show them. It only decides the sign of
        // the scale that the next preset uses, here +2.
        port.SwitchArrowsWay();
        Assert.False(port.View!.IsArrowsEnabled());
        bearing.PrepareForDriving();

        Assert.True(port.View.IsArrowsEnabled());
        Assert.Equal(2f, port.View.Arrows!.LocalScale.X);
    }

    /// <summary>
    /// The expected target is the face normal times the speed, negated if the arrows were switched.
    /// In the fourth row (0, 0, -1) times -3 gives z = 3, and the switched arrows turn that into
    /// -3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, true, 5f, 0f, 5f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, false, 5f, 0f, -5f, 0f)]
    [InlineData(0f, -1f, 0f, 0f, true, 5f, -5f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, -1f, false, -3f, 0f, 0f, -3f)]
    // A carrier turned within its construction: the face's own axis is its forward, the target still lies on world x.
    [InlineData(90f, 1f, 0f, 0f, true, 5f, 5f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 1f, false, 5f, 0f, 0f, -5f)]
    public void The_speed_target_lies_on_the_face_axis_signed_by_the_arrows(float yaw, float nx, float ny, float nz, bool way, float speed, float ex, float ey, float ez)
    {
        using var host = Host.Headless();
        GameSingletons();
        RegisterPrefabs();
        var b = Free();
        // A turned carrier has to be a cell of a part, so it comes from TurnedCube, while the
        // unturned one is a plain block.
        var carrier = yaw == 0f ? Place(b, P(0, 0, 0)) : TurnedCube(b, P(0, 0, 0), Rotations.Euler(0f, yaw, 0f));
        var bearing = PlaceBearing(carrier, V(nx, ny, nz));
        if (!way) bearing.GetPort()!.SwitchArrowsWay();
        bearing.PrepareForDriving();

        bearing.SetSpeed(speed);

        // No frame has run, so this reads the target that SetSpeed wrote and not the speed of a
        // moving body.
        Assert.True(Vectors.ApproximatelyEqual(V(ex, ey, ez), Joint(bearing).TargetAngularVelocity), $"{Joint(bearing).TargetAngularVelocity}");
    }

    /// <summary>
    /// Switched arrows negate the seat's angle: 30 with the arrows switched aims at the same -30
    /// degrees as -30 with the arrows in their first way.
    /// </summary>
    [Theory]
    [InlineData(true, -30f, -30f)]
    [InlineData(false, 30f, -30f)]
    [InlineData(true, 30f, 30f)]
    [InlineData(true, 0f, 0f)]
    public void The_steering_target_turns_about_the_face_axis_by_the_seat_angle_when_the_arrows_point_their_first_way(bool way, float angle, float expectedDegrees)
    {
        using var host = Host.Headless();
        GameSingletons();
        var bearing = OnTop(out _, out _);
        if (!way) bearing.GetPort()!.SwitchArrowsWay();
        bearing.PrepareForDriverSeat();

        bearing.SetAngle(angle);

        var expected = Rotations.AngleAxis(expectedDegrees, Vector3.UnitY);
        Assert.True(Rotations.Angle(expected, Joint(bearing).TargetRotation) < 0.01f, $"{Joint(bearing).TargetRotation}");
    }

    /// <summary>
    /// Two ways to go, by removing the bearing or by deleting its carrier, each with a bearing that
    /// was never used and with one whose part was mounted and deleted before.
    /// </summary>
    public enum Ending { RemovedByPlayer, CarrierDeleted, RemovedAfterItsPartWasDeleted, CarrierDeletedAfterItsPartWasDeleted }

    [Theory]
    [InlineData(Ending.RemovedByPlayer)]
    [InlineData(Ending.CarrierDeleted)]
    [InlineData(Ending.RemovedAfterItsPartWasDeleted)]
    [InlineData(Ending.CarrierDeletedAfterItsPartWasDeleted)]
    public void A_bearing_that_holds_nothing_leaves_nothing_behind_when_it_goes(Ending ending)
    {
        using var host = Host.Headless();
        GameSingletons();
        RegisterPrefabs();
        var terrain = TerrainConstruction();
        var ground = Place(terrain, P(0, 0, 0), grounded: true);
        var carrier = Place(terrain, P(0, 1, 0));
        var bearing = PlaceBearing(carrier, Vector3.UnitX);
        var hidden = bearing.GetConnectedBuilding()!;
        if (ending is Ending.RemovedAfterItsPartWasDeleted or Ending.CarrierDeletedAfterItsPartWasDeleted)
        {
            var (mounted, ok) = MountBlock(carrier, Vector3.UnitX);
            Assert.True(ok);
            host.RunFrames(2);
            mounted.OnRemove();
            host.RunFrames(1);
            // Losing its last block puts the hidden construction back to inactive, but does not
            // destroy it while the bearing is still there to take another part.
            Assert.False(hidden.GameObject.ActiveSelf);
        }

        if (ending is Ending.RemovedByPlayer or Ending.RemovedAfterItsPartWasDeleted) bearing.OnRemove();
        else carrier.OnRemove();
        host.RunFrames(2);

        Assert.False(bearing.IsAlive());
        Assert.False(hidden.IsAlive());
        Assert.Empty(Others(terrain));
        Assert.Null(carrier.GetJoint(BlockSide.Right));
        // Only a carrier that outlives the bearing can be asked this: its face must be free for a
        // new bearing.
        if (carrier.IsAlive()) Assert.True(carrier.CanAddBearing(PlaceProbe(carrier, Vector3.UnitX)));
        Assert.Same(terrain, ground.GetBuilding());
    }

    /// <summary>
    /// An object at the centre of a block's face, half a cell from the block's centre, which is the
    /// point where PlaceBearing would put a bearing.
    /// </summary>
    private static GameObject PlaceProbe(Block block, Vector3 normal)
    {
        var go = new GameObject("Probe");
        go.Transform.Position = block.Transform.Position + normal * 0.25f;
        return go;
    }

    [Fact]
    public void Deleting_the_carrier_under_a_mounted_wheel_lets_the_wheel_fall_as_a_free_construction_that_can_still_be_taken_apart()
    {
        using var host = Host.Headless();
        GameSingletons();
        GameLayers.Build();
        RegisterPrefabs();
        var terrain = Terrain.Build();
        var post = Place(terrain, P(0, 0, 0), grounded: true);
        var carrier = Place(terrain, P(0, 4, 0));
        // These three blocks join the carrier at height 4 to the grounded post, so that it is held
        // up until it is deleted.
        Place(terrain, P(0, 1, 0), P(0, 2, 0), P(0, 3, 0));
        var bearing = PlaceBearing(carrier, Vector3.UnitX);
        var hidden = bearing.GetConnectedBuilding()!;
        // A part of two cells, the first of them against the carrier's +x face. The count of 2
        // below shows that both came through the deletion together.
        var wheel = CopyPart(terrain, PartTemplate(P(0, 0, 0), P(0, 0, 1)), P(1, 4, 0));
        Assert.True(BearingMount.Mount(wheel, carrier, terrain));
        host.RunFrames(5);
        // Taken after a few frames on the joint and before the deletion, so that the drop measured
        // below is the fall.
        float startY = wheel.Transform.Position.Y;

        carrier.OnRemove();
        host.RunFrames(1);

        Assert.False(bearing.IsAlive());
        Assert.True(hidden.IsAlive());
        Assert.True(hidden.GameObject.ActiveSelf);
        Assert.False(hidden.GetJoint().IsAlive());
        Assert.Null(hidden.SBlockAttachedToBearing);
        Assert.Same(hidden, wheel.GetBuilding());
        Assert.Equal(2, Count(hidden));
        Assert.Same(terrain, post.GetBuilding());
        host.RunSeconds(0.3f);
        Assert.True(wheel.Transform.Position.Y < startY - 0.1f, $"still at {wheel.Transform.Position}");

        wheel.OnRemove();
        host.RunFrames(1);
        // With the bearing gone there is nothing left to wait for a new part, so losing its last
        // part now destroys the construction instead of making it inactive.
        Assert.False(hidden.IsAlive());
    }

    [Fact]
    public void Removing_a_bearing_lets_go_of_its_part_which_stays_behind_whole_and_falls()
    {
        using var host = Host.Headless();
        GameSingletons();
        GameLayers.Build();
        RegisterPrefabs();
        var terrain = Terrain.Build();
        var carrier = Place(terrain, P(0, 4, 0), grounded: true);
        var bearing = PlaceBearing(carrier, Vector3.UnitX);
        var hidden = bearing.GetConnectedBuilding()!;
        var (mounted, ok) = MountBlock(carrier, Vector3.UnitX);
        Assert.True(ok);
        // A second block above the mounted one, in order to see that the part stays in one
        // construction when the bearing lets go.
        var onTop = Place(hidden, P(1, 5, 0));
        host.RunFrames(5);

        bearing.OnRemove();
        host.RunFrames(1);

        Assert.Null(carrier.GetJoint(BlockSide.Right));
        Assert.True(hidden.IsAlive());
        Assert.False(hidden.GetJoint().IsAlive());
        Assert.Same(hidden, mounted.GetBuilding());
        Assert.Same(hidden, onTop.GetBuilding());
        // The height is read only after the removal has taken effect, so the drop of 0.1 in the
        // next 0.3 seconds comes from falling alone.
        float y = mounted.Transform.Position.Y;
        host.RunSeconds(0.3f);
        Assert.True(mounted.Transform.Position.Y < y - 0.1f);
    }

    [Theory]
    // Unturned carrier, then a cube at a quarter turn, then a cube stood on a side face of its construction.
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 90f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, -90f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, -90f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, -90f, 0f, 1f, 0f)]
    public void A_driven_bearing_on_a_turned_carrier_spins_its_part_about_the_face_normal_at_the_set_speed(float ex, float ey, float ez, float nx, float ny, float nz)
    {
        using var host = Host.Headless();
        GameSingletons();
        GameLayers.Build();
        RegisterPrefabs();
        var terrain = TerrainConstruction();
        var carrier = TurnedCube(terrain, P(0, 6, 0), Rotations.Euler(ex, ey, ez));
        var normal = V(nx, ny, nz);
        var bearing = PlaceBearing(carrier, normal);
        Assert.True(MountBlock(carrier, normal).Mounted);
        var body = bearing.GetConnectedBuilding()!.GetRigidbody()!;
        bearing.PrepareForDriving();

        bearing.SetSpeed(5f);
        host.RunSeconds(1f);

        // The spin is split into the share along the normal and the rest. With the normal +x, a
        // spin of (5, 0.05, 0) has 5 about the axis and a rest of 0.05, which passes; a wrong axis
        // shows up as a large rest.
        var spin = body.AngularVelocity;
        float about = Vector3.Dot(spin, normal);
        Assert.InRange(about, 4.7f, 5.3f);
        Assert.True((spin - normal * about).Length() < 0.1f, $"spin {spin}");
    }

    [Fact]
    public void The_seats_left_turns_the_front_of_a_part_on_a_top_bearing_to_the_left()
    {
        using var host = Host.Headless();
        GameSingletons();
        GameLayers.Build();
        RegisterPrefabs();
        var terrain = TerrainConstruction();
        var carrier = Place(terrain, P(0, 6, 0));
        var bearing = PlaceBearing(carrier, Vector3.UnitY);
        Assert.True(MountBlock(carrier, Vector3.UnitY).Mounted);
        bearing.PrepareForDriverSeat();

        // The seat steers left with a negative angle; +x is the right.
        bearing.SetAngle(-30f);
        host.RunSeconds(1.5f);

        // Forward starts at +z. A turn of -30 degrees about +y brings its x to sin(-30) = -0.5,
        // which is to the left, and 0.05 is left for the drive's error.
        var front = bearing.GetConnectedBuilding()!.Transform.Forward;
        Assert.InRange(front.X, -0.55f, -0.45f);
    }

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, -90f, 0f, 1f, 0f)]
    public void A_steered_bearing_on_a_turned_carrier_holds_its_part_at_the_angle_about_the_face_normal(float ex, float ey, float ez, float nx, float ny, float nz)
    {
        using var host = Host.Headless();
        GameSingletons();
        GameLayers.Build();
        RegisterPrefabs();
        var terrain = TerrainConstruction();
        var carrier = TurnedCube(terrain, P(0, 6, 0), Rotations.Euler(ex, ey, ez));
        var normal = V(nx, ny, nz);
        var bearing = PlaceBearing(carrier, normal);
        Assert.True(MountBlock(carrier, normal).Mounted);
        var hidden = bearing.GetConnectedBuilding()!;
        bearing.PrepareForDriverSeat();

        bearing.SetAngle(-30f);
        host.RunSeconds(1.5f);

        // The hidden construction starts unturned even though its carrier is turned, so its world
        // rotation should be the steering angle about the normal and nothing more.
        float error = Rotations.Angle(Rotations.AngleAxis(-30f, normal), hidden.Transform.Rotation);
        Assert.True(error < 2f, $"{error} degrees off, at {hidden.Transform.Rotation}");
    }

    [Fact]
    public void A_neutral_mounted_part_spins_freely_about_the_face_normal_and_not_about_any_other_axis()
    {
        using var host = Host.Headless();
        GameSingletons();
        GameLayers.Build();
        RegisterPrefabs();
        var terrain = TerrainConstruction();
        var carrier = Place(terrain, P(0, 6, 0));
        var bearing = PlaceBearing(carrier, Vector3.UnitX);
        // A collider a little inside its cell, so that the part does not rub on the carrier face it turns against.
        var template = BlockTemplates.CreateLightBlock();
        template.GetComponent<BoxCollider>()!.Size = new Vector3(0.46f);
        // Copied and mounted by hand, because MountBlock makes its own block and would not use the
        // smaller collider.
        var copy = SceneObject.Instantiate(template, Centre(P(1, 6, 0)), Quaternion.Identity, terrain.Transform);
        var mounted = copy.GetComponent<Block>()!;
        Assert.True(BearingMount.Mount(mounted, carrier, terrain));
        var body = bearing.GetConnectedBuilding()!.GetRigidbody()!;
        host.RunFrames(2);

        // The same push about x, y and z. Only the x share may last, as x is the face normal; the
        // joint has to take out the other two while the block stays in its place.
        body.AngularVelocity = new Vector3(3f, 3f, 3f);
        host.RunSeconds(0.5f);

        Assert.InRange(body.AngularVelocity.X, 2.5f, 3.05f);
        Assert.True(new Vector2(body.AngularVelocity.Y, body.AngularVelocity.Z).Length() < 0.05f, $"spin {body.AngularVelocity}");
        Assert.True((mounted.Transform.Position - Centre(P(1, 6, 0))).Length() < 0.02f, $"at {mounted.Transform.Position}");
    }

    [Fact]
    public void A_carrier_split_off_into_a_new_construction_keeps_its_mounted_part_jointed_to_the_new_body()
    {
        using var host = Host.Headless();
        GameSingletons();
        RegisterPrefabs();
        var b = Free();
        var chain = Place(b, P(0, 0, 0), P(1, 0, 0));
        var carrier = Place(b, P(2, 0, 0));
        var bearing = PlaceBearing(carrier, Vector3.UnitY);
        Assert.True(MountBlock(carrier, Vector3.UnitY).Mounted);
        var joint = Joint(bearing);

        // Deleting the middle block cuts the carrier off from the first one, so the carrier moves
        // to a new construction with another rigid body. The checks follow without a frame in
        // between, so the joint must be tied to the new body within this call.
        b.Delete(chain[1]);

        var moved = carrier.GetBuilding()!;
        Assert.NotSame(b, moved);
        Assert.Same(moved.GetRigidbody(), joint.ConnectedBody);
        Assert.Same(joint, carrier.GetJoint(BlockSide.Up));
        // PlaceBearing copies the bearing below the construction, yet here its root hangs on the
        // carrier itself, and so goes with that block into the new construction.
        Assert.Same(carrier.Transform, bearing.GetRootTr().Parent);
    }

    /// <summary>
    /// The singletons are static and outlive a test, so each test resets them right after opening
    /// its host and before building anything that might look one up.
    /// </summary>
    private static void GameSingletons() => Wheelwright.Control.GameSingletons.ResetForTests();
}
