/*
 * Checks how objects and components are looked up in a scene, what survives an unload, and how
 * layer names map to numbers and bit masks. Each test builds a small hierarchy in a fresh headless
 * host, which new GameObjects join without being handed it, and disposing of the test disposes of
 * the host.
 */
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Scene;

public sealed class SceneQueryTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    private sealed class Tag : Behaviour
    {
    }

    [Fact]
    public void Find_sees_active_objects_only_and_the_full_search_sees_inactive_ones_in_hierarchy_order()
    {
        var first = new GameObject("First");
        var hidden = new GameObject("Ui", first.Transform);
        hidden.SetActive(false);
        var visible = new GameObject("Ui");

        // The hidden object comes earlier in the hierarchy, so getting the later one shows that
        // Find skips inactive objects, while the full search returns the first match.
        Assert.Same(visible, GameObject.Find("Ui"));
        Assert.Same(hidden, host.Scene.FindIncludingInactive("Ui"));
        Assert.Null(GameObject.Find("Nobody"));
    }

    [Fact]
    public void Components_in_children_come_in_pre_order_and_respect_includeInactive()
    {
        var root = new GameObject("R");
        var a = new GameObject("A", root.Transform);
        var a1 = new GameObject("A1", a.Transform);
        var b = new GameObject("B", root.Transform);
        // The array is in pre-order: 0 is R, 1 is A, 2 is A1, 3 is B. The checks below rely on
        // these positions.
        var tags = new[] { root, a, a1, b }.Select(go => go.AddComponent<Tag>()).ToArray();
        a.SetActive(false);

        Assert.Equal(tags, root.GetComponentsInChildren<Tag>(includeInactive: true));
        // A1 was not switched off itself but is inactive through A, so both drop out and R and B
        // remain.
        Assert.Equal(new[] { tags[0], tags[3] }, root.GetComponentsInChildren<Tag>());
        Assert.Same(tags[1], a.GetComponentInChildren<Tag>(includeInactive: true));
        Assert.Empty(a1.GetComponentsInChildren<Tag>());
        Assert.Null(a1.GetComponentInChildren<Tag>());
        // The search upwards begins at the object itself, and here it finds the tag although A1 is
        // inactive in the hierarchy.
        Assert.Same(tags[2], a1.GetComponentInParent<Tag>());
        Assert.Equal(new[] { tags[0], tags[3] }, host.Scene.FindObjectsOfType<Tag>());
    }

    [Fact]
    public void Unload_keeps_only_objects_kept_across_loads()
    {
        var kept = new GameObject("Kept");
        var child = new GameObject("Child", kept.Transform);
        // The mark is put on a child, yet the root above it must survive too, since the child
        // lives under it.
        SceneObject.DontDestroyOnLoad(child);
        var gone = new GameObject("Gone");

        host.Scene.Unload();

        Assert.True(kept.IsAlive());
        Assert.True(child.IsAlive());
        Assert.False(gone.IsAlive());
    }

    [Fact]
    public void Layer_table_maps_names_to_numbers_and_masks()
    {
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, LayerMask.NameToLayer("No Such Layer"));
        Assert.Equal(0, LayerMask.GetMask("No Such Layer"));
        // Bits 0 and 2 give 1 + 4 = 5.
        Assert.Equal((1 << 0) | (1 << 2), LayerMask.GetMask("Default", "Ignore Raycast"));
        // Bit 31 is the sign bit, so this mask is a negative int; a check for "greater than zero"
        // after masking would miss it.
        Assert.True(LayerMask.Contains(1 << 31, 31));
        Assert.False(LayerMask.Contains(1 << 31, 30));

        // Layer 40 does not fit a 32-bit mask, so the write is refused: the layer stays 0 and an
        // error is logged.
        var go = new GameObject("A") { Layer = 40 };
        Assert.Equal(0, go.Layer);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
