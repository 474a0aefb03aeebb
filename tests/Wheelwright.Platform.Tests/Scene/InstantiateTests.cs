/*
 * Checks how SceneObject.Instantiate copies a template: what is duplicated, what is redirected to
 * the copy, and when the copy's behaviours wake. MakeTemplate builds a two-level template whose
 * Part components refer to each other and to an object in the scene, and the tests compare the
 * copy with it. xUnit creates a new instance of the class per test, so each test has its own
 * headless host, disposed afterwards.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Scene;

public sealed class InstantiateTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The fields cover the different cases of copying: a plain value, references inside and
    /// outside the template, collections, and a field marked as runtime state.
    /// </summary>
    internal sealed class Part : Behaviour
    {
        public int Weight;
        public Part? Sibling;
        public GameObject? Outside;
        public List<Part> Friends = new();
        public int[] Faces = { 1, 2 };
        public Dictionary<string, Part> ByName = new();
        [RuntimeState] public int Hits = 7;
        public int Awakes;

        protected override void Awake() => Awakes++;
    }

    private (GameObject Template, Part A, Part B, GameObject Outside) MakeTemplate()
    {
        var outside = new GameObject("Outside");
        var template = GameObject.CreateTemplate("Wheel");
        var a = template.AddComponent<Part>();
        var child = new GameObject("Hub", template.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var b = child.AddComponent<Part>();
        a.Weight = 3;
        a.Sibling = b;
        a.Outside = outside;
        a.Friends.Add(b);
        a.ByName["hub"] = b;
        // Differs from the initial 7 so that a copied value can be told from a reset one; the copy
        // is expected to show 7.
        a.Hits = 99;
        return (template, a, b, outside);
    }

    [Fact]
    public void Template_lives_outside_the_scene()
    {
        var (template, a, _, _) = MakeTemplate();
        host.RunFrames(3);
        Assert.False(template.ActiveInHierarchy);
        Assert.Equal(0, a.Awakes);
        Assert.Null(GameObject.Find("Wheel"));
        // This search also covers inactive objects, so finding nothing shows that the template is
        // not in the scene at all, rather than merely switched off.
        Assert.Null(host.Scene.FindIncludingInactive("Hub"));
        Assert.Empty(host.Scene.FindObjectsOfType<Part>(includeInactive: true));
    }

    [Fact]
    public void Copy_is_deep_with_internal_references_remapped_and_outside_ones_kept()
    {
        var (template, a, b, outside) = MakeTemplate();

        var copy = SceneObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var ca = copy.GetComponent<Part>()!;
        var cb = copy.Transform.GetChild(0).GetComponent<Part>()!;

        Assert.Equal("Wheel(Clone)", copy.Name);
        Assert.Equal(3, ca.Weight);
        Assert.Same(cb, ca.Sibling);
        Assert.Same(outside, ca.Outside);
        Assert.NotSame(a.Friends, ca.Friends);
        Assert.Same(cb, Assert.Single(ca.Friends));
        Assert.Same(cb, ca.ByName["hub"]);
        Assert.NotSame(a.Faces, ca.Faces);
        Assert.Equal(new[] { 1, 2 }, ca.Faces);
        Assert.Equal(7, ca.Hits);
        // The hub keeps its local offset: (5, 0, 0) + (0, 1, 0) = (5, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), cb.Transform.Position);
        Assert.Equal(1, ca.Awakes);
        Assert.Equal(1, cb.Awakes);

        // Emptying the copy's list must leave the template's alone, and remapping must not have
        // redirected the template's own references.
        ca.Friends.Clear();
        Assert.Single(a.Friends);
        Assert.Same(b, a.Sibling);
    }

    [Fact]
    public void Copy_under_a_parent_takes_the_world_pose_given()
    {
        var (template, _, _, _) = MakeTemplate();
        var parent = new GameObject("Carrier");
        // The parent is moved and turned so that world and local poses differ. Read as local
        // values, (10, 2, 0) would land ten units away along z.
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Platform.Maths.Rotations.Euler(0, 90, 0);

        var copy = SceneObject.Instantiate(template, new Vector3(10, 2, 0), Quaternion.Identity, parent.Transform);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.True(Platform.Maths.Vectors.ApproximatelyEqual(new Vector3(10, 2, 0), copy.Transform.Position));
        Assert.True(Platform.Maths.Rotations.Angle(Quaternion.Identity, copy.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void Copying_a_component_returns_the_same_component_of_the_copy()
    {
        // The component sits on the child, so the copy starts at the hub and takes its name, not
        // the wheel's.
        var (_, _, b, _) = MakeTemplate();
        var copy = SceneObject.Instantiate(b);
        Assert.NotSame(b, copy);
        Assert.Equal("Hub(Clone)", copy.Name);
    }

    [Fact]
    public void Inactive_parts_of_a_template_stay_inactive_in_the_copy_and_wake_when_activated()
    {
        var (template, _, _, _) = MakeTemplate();
        template.Transform.GetChild(0).GameObject.SetActive(false);
        var copy = SceneObject.Instantiate(template);
        var hub = copy.Transform.GetChild(0).GameObject;
        var part = hub.GetComponent<Part>()!;
        Assert.False(hub.ActiveInHierarchy);
        Assert.Equal(0, part.Awakes);
        hub.SetActive(true);
        Assert.Equal(1, part.Awakes);
    }
}
