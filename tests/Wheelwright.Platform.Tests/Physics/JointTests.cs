/*
 * Checks what a ConfigurableJoint holds, frees and limits, and how it reacts when its settings,
 * its connected body or its own object change. Tests either build bodies with PhysicsScene and
 * lock the joint through LockAll, or take a ready JointRig with one free axis. They then step the
 * shared headless host and compare poses, mostly in the carrier's frame so that movement of the
 * pair as a whole does not count as drift. Changes made between steps are judged after a further
 * step, since the joint acts on the bodies only while the host runs.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Physics;

public sealed class JointTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Locks all six axes and returns the same joint, so it can wrap an AddComponent call. It
    /// overwrites every motion setting, so an axis meant to be free has to be freed after this
    /// call.
    /// </summary>
    private static ConfigurableJoint LockAll(ConfigurableJoint j)
    {
        j.XMotion = j.YMotion = j.ZMotion = ConfigurableJointMotion.Locked;
        j.AngularXMotion = j.AngularYMotion = j.AngularZMotion = ConfigurableJointMotion.Locked;
        return j;
    }

    /// <summary>
    /// With no connected body the joint holds the block to the world. With one, the block and a
    /// carrier resting on the ground have to stay rigid together, also when the block weighs half
    /// as much as the carrier.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(false, 10f)]
    [InlineData(true, 1f)]
    [InlineData(true, 10f)]
    public void Fully_locked_joint_holds_a_body_under_gravity_without_drift(bool toWorld, float hangingMass)
    {
        Rigidbody? carrier = null;
        if (!toWorld)
        {
            // A carrier resting on the ground, with a heavy block hanging off its side.
            PhysicsScene.Ground();
            carrier = PhysicsScene.DynamicBox("Carrier", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f), 20f);
        }
        // The block's centre lies 0.5 outside the carrier's edge at x = 2. Even at mass 10 its
        // tipping moment about that edge is 10 * 0.5 = 5 against the carrier's 20 * 2 = 40, so the
        // carrier stays flat.
        var hanging = PhysicsScene.DynamicBox("Hanging", new Vector3(2.5f, 3f, 0f), Vector3.One, hangingMass);
        // Turned before the joint is added, so the pose to be held is not aligned with the
        // carrier's axes.
        hanging.Transform.Rotation = Rotations.Euler(0f, 20f, 0f);
        var joint = LockAll(hanging.GameObject.AddComponent<ConfigurableJoint>());
        joint.ConnectedBody = carrier;
        host.RunFrame(0.02f);
        // The baseline is taken after one step and in the carrier's frame, so the carrier settling
        // on the ground is not mistaken for drift in the joint.
        var start = carrier is null ? hanging.Transform.Position : carrier.Transform.InverseTransformPoint(hanging.Transform.Position);
        var startRotation = carrier is null ? hanging.Transform.Rotation : Quaternion.Inverse(carrier.Transform.Rotation) * hanging.Transform.Rotation;

        host.RunSeconds(5f);

        var now = carrier is null ? hanging.Transform.Position : carrier.Transform.InverseTransformPoint(hanging.Transform.Position);
        var nowRotation = carrier is null ? hanging.Transform.Rotation : Quaternion.Inverse(carrier.Transform.Rotation) * hanging.Transform.Rotation;
        Assert.True(Vector3.Distance(start, now) < 0.01f, $"drifted {Vector3.Distance(start, now)}");
        Assert.True(Rotations.Angle(startRotation, nowRotation) < 0.5f, $"turned {Rotations.Angle(startRotation, nowRotation)}");
    }

    [Fact]
    public void Default_joint_leaves_every_axis_free_and_the_body_falls()
    {
        var rb = PhysicsScene.DynamicBox("Body", new Vector3(0f, 5f, 0f));
        rb.GameObject.AddComponent<ConfigurableJoint>();

        host.RunSeconds(0.5f);

        // At about 9.81 units per second squared, half a second of free fall covers roughly 1.2
        // units, which takes the body from 5 to below 4.
        Assert.True(rb.Transform.Position.Y < 4f);
    }

    [Fact]
    public void Free_linear_axis_lets_the_body_slide_along_it_only()
    {
        var rb = PhysicsScene.DynamicBox("Slider", new Vector3(0f, 5f, 0f));
        var joint = LockAll(rb.GameObject.AddComponent<ConfigurableJoint>());
        // Axis names the direction of the joint's own x, so freeing XMotion below frees world y,
        // not world x.
        joint.Axis = Vector3.UnitY;
        joint.SecondaryAxis = Vector3.UnitX;
        joint.XMotion = ConfigurableJointMotion.Free;
        // Unopposed, this kick would carry the body 1.5 units along both x and z in half a second,
        // so a sideways lock that leaks is easy to see.
        rb.AddForce(new Vector3(3f, 0f, 3f), ForceMode.VelocityChange);

        host.RunSeconds(0.5f);

        // The joint's x is world up: the body falls, but neither moves sideways nor turns.
        Assert.True(rb.Transform.Position.Y < 4.5f);
        Assert.Equal(0f, rb.Transform.Position.X, 0.01f);
        Assert.Equal(0f, rb.Transform.Position.Z, 0.01f);
        Assert.True(Rotations.Angle(Quaternion.Identity, rb.Transform.Rotation) < 0.5f);
    }

    [Fact]
    public void Limited_angular_axis_stops_at_its_limit()
    {
        var rig = new JointRig(0, carrierIsWorld: true);
        // Replaces the free motion the rig chose for this axis; the drive is left unset, so the
        // limit alone can stop the part.
        rig.Joint.AngularXMotion = ConfigurableJointMotion.Limited;
        rig.Joint.LowAngularXLimit = -10f;
        rig.Joint.HighAngularXLimit = 10f;
        host.RunFrame(0.02f);

        for (int i = 0; i < 50; i++)
        {
            // For a uniform 0.5 cube of mass 1 the inertia is about 0.042, so this torque reaches
            // 10 degrees in roughly a tenth of a second. The rest of the loop presses the part
            // against the stop.
            rig.Part.AddTorque(Vector3.UnitX * 2f);
            host.RunFrame(0.02f);
        }

        // The absolute value accepts either side, so the test fixes the size of the limit and not
        // the sign convention of the angle.
        Assert.InRange(MathF.Abs(rig.RelativeAngle), 8f, 11f);
    }

    [Fact]
    public void Joint_holds_the_part_in_the_pose_it_had_when_made()
    {
        var rig = new JointRig(0);
        var carrier = rig.Carrier!;
        // Gravity is switched on for the carrier alone. The part has none of its own, so it comes
        // down only because the joint drags it along.
        carrier.UseGravity = true;
        PhysicsScene.Ground(0f);
        var offset = carrier.Transform.InverseTransformPoint(rig.Part.Transform.Position);

        host.RunSeconds(3f);

        // The carrier fell and landed; the part came along at the same place on its side.
        Assert.True(carrier.Transform.Position.Y < 1.1f);
        var now = carrier.Transform.InverseTransformPoint(rig.Part.Transform.Position);
        Assert.True(Vector3.Distance(offset, now) < 0.02f, $"part moved from {offset} to {now}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Collision_between_joined_bodies_follows_the_flag(bool enableCollision)
    {
        // Two overlapping boxes held by a joint with every axis free: only contacts push them apart.
        var a = PhysicsScene.DynamicBox("A", new Vector3(0f, 5f, 0f));
        // Unit boxes 0.5 apart overlap by half. Contacts have to part them until the centres are
        // about 1 apart, while without contacts nothing changes the 0.5.
        var b = PhysicsScene.DynamicBox("B", new Vector3(0.5f, 5f, 0f));
        a.UseGravity = b.UseGravity = false;
        var joint = a.GameObject.AddComponent<ConfigurableJoint>();
        joint.ConnectedBody = b;
        joint.EnableCollision = enableCollision;

        host.RunSeconds(1f);

        float gap = Vector3.Distance(a.Transform.Position, b.Transform.Position);
        if (enableCollision) Assert.True(gap > 0.95f, $"gap {gap}");
        else Assert.Equal(0.5f, gap, 0.01f);
    }

    /// <summary>
    /// Gravity acts on the part and not on the carrier, so before the destruction the carrier is
    /// dragged down through the joint. Afterwards a freed part falls by itself, and a freed carrier
    /// stops accelerating.
    /// </summary>
    [Theory]
    [InlineData("joint")]
    [InlineData("object")]
    public void Destroying_the_joint_or_its_object_frees_the_bodies(string what)
    {
        var rig = new JointRig(0, carrierIsWorld: false);
        rig.Part.UseGravity = true;
        host.RunSeconds(0.5f);
        Assert.True(rig.PivotGap < 0.02f);
        var carrier = rig.Carrier!;

        switch (what)
        {
            case "joint": SceneObject.Destroy(rig.Joint); break;
            case "object": SceneObject.Destroy(rig.Part.GameObject); break;
        }
        host.RunFrame(0.02f);
        // Read after the step that carries out the destruction. The carrier keeps the speed it had
        // gained by then, so the check is that this speed stays constant, not that it is zero.
        var carrierVelocity = carrier.Velocity;
        host.RunSeconds(1f);

        if (what == "object")
        {
            // The carrier, floating without gravity, is no longer pulled down by the hanging part.
            Assert.True(Vector3.Distance(carrierVelocity, carrier.Velocity) < 0.01f, $"{carrierVelocity} became {carrier.Velocity}");
            return;
        }
        Assert.True(rig.Part.Transform.Position.Y < 4f, $"part at {rig.Part.Transform.Position}");
    }

    [Fact]
    public void Destroyed_connected_body_counts_as_none_and_the_part_is_held_where_it_is()
    {
        var rig = new JointRig(0);
        // Locks the rig's one free axis too, so that the part's rotation can be compared as well
        // as its position.
        rig.Joint.AngularXMotion = ConfigurableJointMotion.Locked;
        rig.Part.UseGravity = true;
        // Turning the carrier after the joint was made swings the part to a new pose. The pose
        // held later therefore differs from the one at creation, and a joint that fell back to its
        // first pose would fail.
        rig.Carrier!.Transform.Rotation = Rotations.Euler(0f, 30f, 0f);
        host.RunSeconds(0.5f);
        SceneObject.Destroy(rig.Carrier.GameObject);
        host.RunFrame(0.02f);
        // Taken one step after the carrier is gone, when the joint has gone over to holding the
        // part against the world. Gravity is still on, so a joint that simply let go would show as
        // a fall.
        var held = rig.Part.Transform.Position;
        var heldRotation = rig.Part.Transform.Rotation;

        host.RunSeconds(1f);

        Assert.Null(rig.Joint.ConnectedBody);
        Assert.True(Vector3.Distance(held, rig.Part.Transform.Position) < 0.02f, $"moved from {held} to {rig.Part.Transform.Position}");
        Assert.True(Rotations.Angle(heldRotation, rig.Part.Transform.Rotation) < 0.5f);
    }

    [Fact]
    public void Settings_written_while_inactive_take_effect_when_active_again()
    {
        var rig = new JointRig(0, carrierIsWorld: true);
        rig.Part.GameObject.SetActive(false);

        rig.SetDrive(JointRig.Driving);
        rig.Joint.TargetAngularVelocity = new Vector3(5f, 0f, 0f);
        rig.Joint.EnableCollision = false;
        host.RunSeconds(0.5f);
        // Reads the target back while the object is still inactive: the write has to be kept at
        // once and not only applied on activation.
        Assert.Equal(new Vector3(5f, 0f, 0f), rig.Joint.TargetAngularVelocity);

        rig.Part.GameObject.SetActive(true);
        host.RunSeconds(1f);

        Assert.InRange(rig.RelativeSpin, 4.75f, 5.25f);
        Assert.True(rig.PivotGap < 0.02f);
    }

    [Fact]
    public void Changing_the_connected_body_keeps_the_reference_orientation()
    {
        var rig = new JointRig(1);
        rig.SetDrive(JointRig.Steering);
        rig.Joint.TargetRotation = Rotations.AngleAxis(30f, Vector3.UnitY);
        host.RunSeconds(1.2f);
        Assert.InRange(rig.RelativeAngle, 29f, 31f);

        // A new carrier takes the old one's place and pose, as when a construction splits.
        var old = rig.Carrier!;
        // Same place, size, mass and rotation as the old carrier, so the swap by itself gives the
        // joint no error to correct.
        var replacement = PhysicsScene.DynamicBox("New carrier", old.Transform.Position, new Vector3(2f), 20f);
        replacement.UseGravity = false;
        replacement.Transform.Rotation = old.Transform.Rotation;
        // Destroyed at once and not at the next step, so the two carriers never overlap while the
        // host runs. No step is taken until the joint has its new body.
        SceneObject.DestroyImmediate(old.GameObject);
        rig.Joint.ConnectedBody = replacement;
        host.RunSeconds(1f);

        // Worked out by hand because the rig's Carrier is still the destroyed body, which
        // RelativeAngle and PivotGap would read.
        var relative = Quaternion.Inverse(replacement.Transform.Rotation) * rig.Part.Transform.Rotation;
        // Had the swap taken the current pose as a new reference, the 30 degree target would be
        // added to the 30 already turned and the part would head for 60.
        Assert.InRange(Rotations.Angle(Rotations.AngleAxis(30f, Vector3.UnitY), relative), 0f, 1f);
        Assert.True(Vector3.Distance(rig.Part.Transform.TransformPoint(rig.Joint.Anchor), replacement.Transform.Position) < 0.02f);
    }

    [Fact]
    public void Connected_anchor_is_derived_from_the_anchor_unless_set()
    {
        var carrier = PhysicsScene.DynamicBox("Carrier", new Vector3(0f, 5f, 0f), new Vector3(2f), 5f);
        carrier.UseGravity = false;
        var part = PhysicsScene.DynamicBox("Part", new Vector3(2f, 5f, 0f));
        var joint = LockAll(part.GameObject.AddComponent<ConfigurableJoint>());
        joint.ConnectedBody = carrier;
        joint.Anchor = new Vector3(-1f, 0f, 0f);

        // The anchor (-1, 0, 0) on a part at x = 2 is the world point (1, 5, 0), which is (1, 0,
        // 0) as seen from the carrier at (0, 5, 0).
        Assert.Equal(new Vector3(1f, 0f, 0f), joint.ConnectedAnchor);

        joint.AutoConfigureConnectedAnchor = false;
        joint.ConnectedAnchor = new Vector3(0f, -1f, 0f);
        host.RunSeconds(1f);

        // The part's pivot is pulled to the carrier's underside.
        var pivot = part.Transform.TransformPoint(joint.Anchor);
        Assert.True(Vector3.Distance(carrier.Transform.TransformPoint(new Vector3(0f, -1f, 0f)), pivot) < 0.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_set_connected_anchor_pulls_the_pivot_to_it_whether_all_linear_axes_are_locked_or_one_is_free(bool allLocked)
    {
        var part = PhysicsScene.DynamicBox("Part", new Vector3(0f, 3f, 0f));
        part.UseGravity = false;
        var joint = LockAll(part.GameObject.AddComponent<ConfigurableJoint>());
        if (!allLocked) joint.YMotion = ConfigurableJointMotion.Free;
        joint.AutoConfigureConnectedAnchor = false;
        // With no connected body this is a world point. It lies 0.5 from the part along x, an axis
        // that stays locked in both cases, so x has to reach 0.5 even when y is free.
        joint.ConnectedAnchor = new Vector3(0.5f, 3f, 0f);

        host.RunSeconds(2f);

        Assert.InRange(part.Transform.Position.X, 0.45f, 0.55f);
    }

    /// <summary>
    /// The child carries no collider, so moving it changes neither the body's shape nor the joint.
    /// The test keeps the joint's constraints object and compares it by reference, so a rebuild
    /// with equal values would fail too.
    /// </summary>
    [Fact]
    public void Moving_a_part_of_a_body_that_holds_no_collider_leaves_its_joints_alone()
    {
        var carrier = PhysicsScene.DynamicBox("Carrier", new Vector3(0f, 5f, 0f));
        carrier.UseGravity = false;
        var model = new GameObject("Model", carrier.Transform);
        var part = PhysicsScene.DynamicBox("Part", new Vector3(1f, 5f, 0f));
        var joint = LockAll(part.GameObject.AddComponent<ConfigurableJoint>());
        joint.ConnectedBody = carrier;
        host.RunFrames(3);
        var built = joint.constraints;

        for (int i = 0; i < 5; i++)
        {
            model.Transform.LocalRotation = Rotations.Euler(0, i * 10f, 0);
            // Writes the position back unchanged, so that a write without any movement is covered
            // along with the real rotations.
            model.Transform.LocalPosition = model.Transform.LocalPosition;
            host.RunFrame(0.02f);
        }

        Assert.Same(built, joint.constraints);
    }

    [Fact]
    public void Joint_on_an_object_without_a_body_does_nothing_until_one_is_added()
    {
        var go = new GameObject("Loose");
        go.Transform.Position = new Vector3(0f, 5f, 0f);
        go.AddComponent<BoxCollider>();
        var joint = LockAll(go.AddComponent<ConfigurableJoint>());
        host.RunFrames(3);

        // The joint was there first and has to take hold once the body arrives. Gravity is on, so
        // staying at y = 5 shows that the locks work and not merely that nothing moved.
        go.AddComponent<Rigidbody>();
        host.RunSeconds(1f);

        Assert.Equal(5f, go.Transform.Position.Y, 0.01f);
        Assert.NotNull(joint.Body);
    }

    [Fact]
    public void Bearing_style_mount_holds_the_part_with_one_free_axis_and_drives_it()
    {
        // As a bearing does it: the hidden construction is made inactive with a default joint, later posed at the
        // carrier's pose, activated, jointed to the carrier with every axis locked but one, anchored at the carrier block.
        PhysicsScene.Ground();
        var carrierBody = PhysicsScene.DynamicBox("Carrier", new Vector3(0f, 0.5f, 0f), new Vector3(1f), 5f);
        var hidden = new GameObject("Hidden");
        hidden.AddComponent<Rigidbody>();
        var joint = hidden.AddComponent<ConfigurableJoint>();
        joint.AngularXDrive = JointRig.Driving;
        joint.AngularYZDrive = JointRig.Driving;
        hidden.SetActive(false);
        host.RunSeconds(1f);

        hidden.SetActive(true);
        // Posed after activation but before any step runs, so the simulation first sees the
        // construction at the carrier's pose.
        hidden.Transform.SetPositionAndRotation(carrierBody.Transform.Position, carrierBody.Transform.Rotation);
        var block = new GameObject("Wheel", hidden.Transform);
        block.Transform.Position = carrierBody.Transform.Position + new Vector3(0f, 0f, 0f);
        block.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // The block spans y 1.25 to 1.75 and the carrier's top is at 1, so the collision enabled
        // below finds a gap and no rubbing slows the spin.
        block.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        joint.ConnectedBody = carrierBody;
        LockAll(joint);
        // Has to follow LockAll, which would lock it again. Rotation about y is powered by
        // AngularYZDrive, set before the object was hidden.
        joint.AngularYMotion = ConfigurableJointMotion.Free;
        joint.EnableCollision = true;
        // Both objects share one pose at this moment, so the anchor comes out at the
        // construction's own origin.
        joint.Anchor = hidden.Transform.InverseTransformPoint(carrierBody.Transform.Position);
        joint.TargetAngularVelocity = new Vector3(0f, 3f, 0f);

        host.RunSeconds(2f);

        var spin = Vector3.Dot(hidden.GetComponent<Rigidbody>()!.AngularVelocity - carrierBody.AngularVelocity, carrierBody.Transform.Up);
        Assert.InRange(spin, 2.85f, 3.15f);
        Assert.Equal(1f, carrierBody.Transform.InverseTransformPoint(block.Transform.Position).Y, 0.02f);
    }
}
