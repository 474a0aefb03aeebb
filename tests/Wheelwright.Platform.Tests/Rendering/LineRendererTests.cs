/*
 * Checks the data a LineRenderer holds: its point list, its width, and what a copy made from a
 * template takes along. The tests work through the component's own setters and getters and never
 * run a frame, so nothing here depends on drawing. Points reads the whole line back for
 * comparison.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Rendering;

public sealed class LineRendererTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_line_starts_with_two_points_and_grows_or_shrinks_keeping_the_ones_it_had()
    {
        var line = new GameObject("Wire").AddComponent<LineRenderer>();
        Assert.Equal(2, line.PositionCount);
        line.SetPosition(0, new Vector3(1, 2, 3));
        line.SetPosition(1, new Vector3(4, 5, 6));

        // Growing appends a zero point after the two that were set; shrinking to one then drops
        // from the end.
        line.PositionCount = 3;
        Assert.Equal(new[] { new Vector3(1, 2, 3), new Vector3(4, 5, 6), Vector3.Zero }, Points(line));
        line.PositionCount = 1;
        Assert.Equal(new[] { new Vector3(1, 2, 3) }, Points(line));
        // Index 1 was valid before the line shrank, so the check must follow the current count.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(1, Vector3.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.PositionCount = -1);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void The_width_is_never_negative_or_undefined(float given, float kept)
    {
        var line = new GameObject("Wire").AddComponent<LineRenderer>();
        // NaN fails every ordered comparison, so a bare "less than zero" test would let it
        // through; it must be stored as 0, as infinity is.
        line.Width = given;
        Assert.Equal(kept, line.Width);
    }

    [Fact]
    public void A_copy_of_a_line_has_its_own_points()
    {
        var template = GameObject.CreateTemplate("ConnectionLine");
        var line = template.AddComponent<LineRenderer>();
        line.Width = 0.05f;
        line.SetPosition(1, Vector3.UnitX);

        var copy = SceneObject.Instantiate(template).GetComponent<LineRenderer>()!;
        // Moving the copy's second point must leave the template's at UnitX. If the two shared one
        // array, the check below would read UnitY.
        copy.SetPosition(1, Vector3.UnitY);

        Assert.Equal(Vector3.UnitX, line.GetPosition(1));
        Assert.Equal(0.05f, copy.Width);
    }

    private static Vector3[] Points(LineRenderer line) => Enumerable.Range(0, line.PositionCount).Select(line.GetPosition).ToArray();
}
