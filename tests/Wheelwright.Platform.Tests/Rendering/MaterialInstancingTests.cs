/*
 * Checks that each renderer owns its material while meshes stay shared, both when objects are
 * instantiated and when one material is assigned to several renderers. MakeTemplate builds a
 * three-renderer part, and the tests copy it, recolour one side and look for changes on the other.
 * Colour and render mode are both followed, since either could leak through a shared material.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Rendering;

public sealed class MaterialInstancingTests : IDisposable
{
    private static readonly Color blue = new(0, 0, 1);
    private static readonly Color red = new(1, 0, 0);
    private readonly Host host = Host.Headless();
    private readonly Mesh cube = BoxMesh.Create(Vector3.One);

    public void Dispose() => host.Dispose();

    /// <summary>A part template: a blue body with a blue child, and a line.</summary>
    private GameObject MakeTemplate()
    {
        var template = GameObject.CreateTemplate("Part");
        var body = template.AddComponent<MeshRenderer>();
        body.Mesh = cube;
        body.Material = new Material(blue);
        // The knob and the wire sit on child objects, so the copy has to separate materials
        // through the whole hierarchy and for both renderer types.
        var child = new GameObject("Knob", template.Transform).AddComponent<MeshRenderer>();
        child.Mesh = cube;
        child.Material = new Material(blue);
        new GameObject("Wire", template.Transform).AddComponent<LineRenderer>().Material = new Material(blue);
        return template;
    }

    [Fact]
    public void Every_copy_owns_its_materials_and_shares_the_meshes()
    {
        var template = MakeTemplate();
        var a = SceneObject.Instantiate(template);
        var b = SceneObject.Instantiate(template);

        // Inactive objects are included so that the template's own renderers are counted whether
        // or not its parts are active.
        var renderers = new[] { template, a, b }.Select(go => go.GetComponentsInChildren<MaterialRenderer>(includeInactive: true)).ToArray();
        var materials = renderers.SelectMany(r => r).Select(r => r.Material).ToArray();
        // Three objects with three renderers each: body, knob and wire. Without this count, a
        // search that found nothing would pass the checks below.
        Assert.Equal(9, materials.Length);
        // Compared by reference, because the materials look alike and it is separate objects that
        // matter here.
        Assert.Equal(materials.Length, materials.Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.All(materials, m => Assert.Equal(blue, m.Color));
        Assert.All(renderers.SelectMany(r => r).OfType<MeshRenderer>(), r => Assert.Same(cube, r.Mesh));
    }

    [Fact]
    public void Recolouring_one_copy_leaves_its_template_and_its_siblings_alone()
    {
        var template = MakeTemplate();
        var a = SceneObject.Instantiate(template);
        var b = SceneObject.Instantiate(template);

        // Body, knob and wire are all changed, so a material shared at any level would show up in
        // the template or in the sibling.
        foreach (var r in a.GetComponentsInChildren<MaterialRenderer>())
        {
            r.Material.Color = red;
            r.Material.Mode = RenderMode.Transparent;
        }

        foreach (var go in new[] { template, b })
        {
            Assert.All(go.GetComponentsInChildren<MaterialRenderer>(includeInactive: true), r =>
            {
                Assert.Equal(blue, r.Material.Color);
                Assert.Equal(RenderMode.Opaque, r.Material.Mode);
            });
        }
        // A copy of a recoloured scene object starts from the recoloured look, then goes its own way.
        var c = SceneObject.Instantiate(a);
        Assert.Equal(red, c.GetComponent<MeshRenderer>()!.Material.Color);
        // Now the change runs the other way, from the newer copy, and the object it was copied
        // from must stay red.
        c.GetComponent<MeshRenderer>()!.Material.Color = blue;
        Assert.Equal(red, a.GetComponent<MeshRenderer>()!.Material.Color);
    }

    [Fact]
    public void Handing_one_material_to_two_renderers_gives_each_its_own_copy()
    {
        var shared = new Material(blue, RenderMode.Transparent);
        var one = new GameObject("One").AddComponent<MeshRenderer>();
        var two = new GameObject("Two").AddComponent<MeshRenderer>();
        // The copy is taken at assignment, so both assignments must come before the edits that
        // follow.
        one.Material = shared;
        two.Material = shared;

        one.Material.Color = red;
        // Editing the material that was handed over must reach neither renderer: one stays red
        // from its own edit, and two stays blue.
        shared.Color = Color.White;

        Assert.Equal(red, one.Material.Color);
        Assert.Equal(blue, two.Material.Color);
        // The mode must come across with the colour; a copy that took the colour alone would fail
        // here.
        Assert.Equal(RenderMode.Transparent, two.Material.Mode);
    }
}
