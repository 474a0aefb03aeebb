/*
 * Checks when trigger colliders report enter and exit, and to which objects. Tests place unit
 * boxes, usually a trigger T at the origin and another collider B, and attach recorders that write
 * into one shared journal. They then move, disable or destroy something, run a few frames and
 * compare the journal. Callbacks arrive while the host runs, so a change made between frames shows
 * up only after the next run.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly Host host = Host.Headless();
    private readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    public enum OtherKind { Static, Kinematic, Dynamic, Trigger }

    /// <summary>
    /// Builds the collider called B in the journals. The kinds other than Static have a body, with
    /// gravity off so that B stays where the test puts it.
    /// </summary>
    private static Collider Other(OtherKind kind, Vector3 position)
    {
        if (kind == OtherKind.Static) return PhysicsScene.StaticBox("B", position, Vector3.One);
        var rb = PhysicsScene.DynamicBox("B", position);
        rb.UseGravity = false;
        rb.IsKinematic = kind == OtherKind.Kinematic;
        var c = rb.GetComponent<BoxCollider>()!;
        c.IsTrigger = kind == OtherKind.Trigger;
        return c;
    }

    /// <summary>
    /// Without the kinematic body the trigger is a bare static collider, so the two settings cover
    /// both ways a trigger can be set up.
    /// </summary>
    private static BoxCollider Trigger(Vector3 position, bool withKinematicBody = false)
    {
        var t = PhysicsScene.StaticBox("T", position, Vector3.One);
        t.IsTrigger = true;
        if (withKinematicBody) t.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        return t;
    }

    [Theory]
    [InlineData(OtherKind.Static, false)]
    [InlineData(OtherKind.Static, true)]
    [InlineData(OtherKind.Kinematic, false)]
    [InlineData(OtherKind.Dynamic, false)]
    [InlineData(OtherKind.Dynamic, true)]
    [InlineData(OtherKind.Trigger, true)]
    public void Trigger_reports_enter_then_exit_to_both_objects_after_the_step(OtherKind kind, bool withKinematicBody)
    {
        var trigger = Trigger(Vector3.Zero, withKinematicBody);
        var other = Other(kind, new Vector3(5f, 0f, 0f));
        TriggerRecorder.On(trigger, journal);
        TriggerRecorder.On(other, journal);
        host.RunFrames(2);
        // The boxes start 5 apart, far from touching, so an entry here would be a false enter.
        Assert.Empty(journal);

        other.Transform.Position = new Vector3(0.8f, 0f, 0f);
        // Moving the transform to 0.8 makes the unit boxes overlap by 0.2, but the enter must wait
        // for a step and not come from inside the setter.
        Assert.Empty(journal);
        host.RunFrames(3);
        // Which side hears first is left open. Sorting on whether the entry starts with B puts T's
        // entry first in either case.
        Assert.Equal(new[] { "T+B", "B+T" }, journal.OrderBy(s => s[0] == 'B'));

        journal.Clear();
        other.Transform.Position = new Vector3(5f, 0f, 0f);
        host.RunFrames(3);
        Assert.Equal(2, journal.Count);
        Assert.Contains("T-B", journal);
        Assert.Contains("B-T", journal);
    }

    [Fact]
    public void Dynamic_body_falling_through_a_trigger_enters_and_leaves_once()
    {
        var trigger = Trigger(new Vector3(0f, 5f, 0f));
        var recorder = TriggerRecorder.On(trigger, journal);
        PhysicsScene.Ground();
        // The trigger spans heights 4.5 to 5.5, so a box of edge 0.5 dropped from 10 passes right
        // through and stops on the ground well below it.
        PhysicsScene.DynamicBox("B", new Vector3(0f, 10f, 0f), new Vector3(0.5f));

        host.RunSeconds(3f);

        // The box spends many steps inside, yet the pair is reported once on the way in and once
        // on the way out.
        Assert.Equal(new[] { "T+B", "T-B" }, journal);
        Assert.Equal(0, recorder.Count);
    }

    [Fact]
    public void Faces_that_only_touch_do_not_count_and_a_slight_overlap_does()
    {
        var trigger = Trigger(Vector3.Zero);
        TriggerRecorder.On(trigger, journal);
        // At a distance of exactly 1, unit boxes share a face or, for the one at (1, 1, 1), a
        // single corner point, with no common volume.
        PhysicsScene.StaticBox("Touching", new Vector3(1f, 0f, 0f), Vector3.One);
        PhysicsScene.StaticBox("Beside", new Vector3(0f, 1f, 0f), Vector3.One);
        PhysicsScene.StaticBox("Corner", new Vector3(1f, 1f, 1f), Vector3.One);
        host.RunFrames(3);
        Assert.Empty(journal);

        // The distance of 0.99 leaves an overlap of 0.01, the least this test demands be noticed.
        PhysicsScene.StaticBox("Overlapping", new Vector3(0f, 0f, -0.99f), Vector3.One);
        host.RunFrames(2);
        Assert.Equal(new[] { "T+Overlapping" }, journal);
    }

    /// <summary>
    /// The ways B can go while it overlaps the trigger. BodyDestroyed is the odd one out: it
    /// removes just the Rigidbody and leaves the collider behind.
    /// </summary>
    public enum Ending { Destroyed, DestroyedAtEndOfFrame, Disabled, Deactivated, ParentDeactivated, BodyDestroyed }

    [Theory]
    [InlineData(Ending.Destroyed)]
    [InlineData(Ending.DestroyedAtEndOfFrame)]
    [InlineData(Ending.Disabled)]
    [InlineData(Ending.Deactivated)]
    [InlineData(Ending.ParentDeactivated)]
    [InlineData(Ending.BodyDestroyed)]
    public void Other_collider_going_away_sends_the_exit(Ending ending)
    {
        var trigger = Trigger(Vector3.Zero);
        var recorder = TriggerRecorder.On(trigger, journal);
        var parent = new GameObject("Parent");
        var other = Other(OtherKind.Dynamic, new Vector3(0.5f, 0f, 0f));
        // The parent sits at the origin, so B keeps its place; the parent matters for the case
        // that deactivates it.
        other.Transform.SetParent(parent.Transform);
        host.RunFrames(2);
        Assert.Equal(new[] { "T+B" }, journal);

        switch (ending)
        {
            case Ending.Destroyed: SceneObject.DestroyImmediate(other.GameObject); break;
            case Ending.DestroyedAtEndOfFrame: SceneObject.Destroy(other.GameObject); break;
            case Ending.Disabled: other.Enabled = false; break;
            case Ending.Deactivated: other.GameObject.SetActive(false); break;
            case Ending.ParentDeactivated: parent.SetActive(false); break;
            case Ending.BodyDestroyed: SceneObject.DestroyImmediate(other.GetComponent<Rigidbody>()); break;
        }
        host.RunFrames(2);

        if (ending == Ending.BodyDestroyed)
        {
            // The collider stays, now static, and still overlaps: nothing ends.
            Assert.Equal(new[] { "T+B" }, journal);
            return;
        }
        Assert.Equal(new[] { "T+B", "T-B" }, journal);
        Assert.Equal(0, recorder.Count);
    }

    [Fact]
    public void Inactive_trigger_reports_nothing_and_starts_afresh_when_active_again()
    {
        var trigger = Trigger(Vector3.Zero);
        var recorder = TriggerRecorder.On(trigger, journal);
        var other = Other(OtherKind.Static, new Vector3(0.5f, 0f, 0f));
        host.RunFrames(2);
        Assert.Equal(new[] { "T+B" }, journal);

        trigger.GameObject.SetActive(false);
        host.RunFrames(2);
        // B leaves and comes back while the trigger is inactive, and neither move may be reported.
        other.Transform.Position = new Vector3(5f, 0f, 0f);
        host.RunFrames(2);
        other.Transform.Position = new Vector3(0.5f, 0f, 0f);
        host.RunFrames(2);
        // The other side heard the exit; the trigger's own object, inactive, heard nothing.
        Assert.Equal(new[] { "T+B" }, journal);

        // Clearing the journal makes the next T+B a new enter, which must come although B has not
        // moved since the trigger was switched on again.
        journal.Clear();
        trigger.GameObject.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(new[] { "T+B" }, journal);
    }

    [Fact]
    public void Exit_reaches_the_other_side_when_the_trigger_itself_is_deactivated()
    {
        var trigger = Trigger(Vector3.Zero);
        TriggerRecorder.On(trigger, journal);
        var other = Other(OtherKind.Dynamic, new Vector3(0.5f, 0f, 0f));
        var otherRecorder = TriggerRecorder.On(other, journal);
        host.RunFrames(2);

        trigger.GameObject.SetActive(false);
        host.RunFrames(2);

        Assert.Equal(0, otherRecorder.Count);
        // The sort is stable, so B's entries keep their order in time: its enter, then its exit.
        // There is no T-B, because the inactive trigger object hears nothing.
        Assert.Equal(new[] { "T+B", "B+T", "B-T" }, journal.OrderBy(s => s[0] == 'B'));
    }

    [Fact]
    public void Trigger_on_a_child_reports_to_the_collider_object_and_to_the_body_object()
    {
        var holder = new GameObject("Holder");
        var rb = holder.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var view = new GameObject("View", holder.Transform);
        var box = view.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var onView = TriggerRecorder.On(box, journal);
        // Attached through the body, this recorder sits on the Holder object, which has no
        // collider of its own, and must hear the same enter as the one on the View.
        var onHolder = TriggerRecorder.On(rb, journal);
        PhysicsScene.StaticBox("B", new Vector3(0.5f, 0f, 0f), Vector3.One);

        host.RunFrames(2);

        Assert.Equal(1, onView.Count);
        Assert.Equal(1, onHolder.Count);
    }

    [Fact]
    public void Colliders_of_one_body_never_trigger_each_other()
    {
        var rb = PhysicsScene.DynamicBox("Body", Vector3.Zero);
        rb.UseGravity = false;
        var part = new GameObject("Part", rb.Transform);
        // This trigger sits at the centre of the body's own box, so by shape alone it would enter
        // at once; belonging to the same body must rule the pair out.
        var inner = part.AddComponent<BoxCollider>();
        inner.IsTrigger = true;
        TriggerRecorder.On(inner, journal);

        host.RunFrames(3);

        Assert.Empty(journal);
    }

    [Fact]
    public void Ignored_layer_pair_does_not_trigger_and_triggers_again_when_restored()
    {
        var trigger = Trigger(Vector3.Zero);
        trigger.GameObject.Layer = 9;
        TriggerRecorder.On(trigger, journal);
        var other = Other(OtherKind.Static, new Vector3(0.5f, 0f, 0f));
        other.GameObject.Layer = 10;
        // The full name is needed because plain Physics means the enclosing test namespace here.
        Wheelwright.Platform.Physics.Physics.IgnoreLayerCollision(9, 10);
        host.RunFrames(3);
        Assert.Empty(journal);

        // The layers are given in the opposite order to show that the pair has no direction.
        // Nothing moves, so restoring the pair alone must bring the enter for an overlap that
        // already exists.
        Wheelwright.Platform.Physics.Physics.IgnoreLayerCollision(10, 9, false);
        host.RunFrames(2);
        Assert.Equal(new[] { "T+B" }, journal);
    }

    [Fact]
    public void Moving_trigger_under_a_kinematic_holder_counts_what_it_passes_over()
    {
        // The placement preview: a kinematic holder that never moves, a child view moved every step.
        var holder = new GameObject("Holder");
        var rb = holder.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var view = new GameObject("View", holder.Transform);
        var box = view.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var recorder = TriggerRecorder.On(box, journal);
        // Blocks stand at 0, 2 and 4 with gaps of 1 between them, just wide enough for the unit
        // trigger to fit without overlapping.
        for (int i = 0; i < 3; i++) PhysicsScene.StaticBox($"C{i}", new Vector3(2f * i, 0f, 0f), Vector3.One);

        var counts = new List<int>();
        for (int step = 0; step <= 4; step++)
        {
            view.Transform.Position = new Vector3(step, 0f, 0f);
            host.RunFrame(0.02f);
            // The count is read after the frame has run, so the exits and enters of this move are
            // already in it.
            counts.Add(recorder.Count);
        }

        // On a block at even steps; between two blocks, touching only their faces, at odd ones.
        Assert.Equal(new[] { 1, 0, 1, 0, 1 }, counts);
    }
}
