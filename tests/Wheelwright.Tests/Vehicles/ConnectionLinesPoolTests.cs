/*
 * Checks how the pool of connection lines creates, takes back and hands out lines, and how it
 * behaves as a singleton. Most tests first set up the prefabs that hold the line template, then a
 * pool, and follow lines through Create and Release by reference, parent and active state.
 */
using System.Numerics;
using Wheelwright.Control;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using Wheelwright.Vehicles;
using static Wheelwright.Tests.Vehicles.Rig;

namespace Wheelwright.Tests.Vehicles;

[Collection(GameStaticsCollection.Name)]
public sealed class ConnectionLinesPoolTests : IDisposable
{
    private readonly Host host;

    public ConnectionLinesPoolTests()
    {
        // Comes before the host and any pool exist. A pool still registered from an earlier test
        // would make this test's first pool the surplus one, which gives up its component.
        GameSingletons.ResetForTests();
        host = Host.Headless();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_pool_copies_the_template_under_itself_and_the_copy_shows_whatever_the_template_state(bool templateActive)
    {
        // An inactive template is the telling case: a plain copy would be inactive too, so the
        // pool has to switch it on.
        var prefabs = Prefabs(templateActive);
        var pool = Pool();
        pool.Transform.Position = new Vector3(1, 2, 3);

        var line = pool.Create();

        Assert.NotSame(prefabs.ConnectionLine, line);
        Assert.Same(pool.Transform, line.Transform.Parent);
        Assert.True(line.GameObject.ActiveInHierarchy);
        Assert.Equal(0.05f, line.Width);
        Assert.Equal(2, line.PositionCount);
    }

    [Fact]
    public void The_line_released_last_is_reused_first_and_comes_back_active()
    {
        Prefabs(activeLine: false);
        var pool = Pool();
        var lines = new[] { pool.Create(), pool.Create(), pool.Create() };
        var elsewhere = new GameObject("Elsewhere").Transform;
        // Moved away so that the release has to bring the line back under the pool as well as hide
        // it.
        lines[1].Transform.SetParent(elsewhere);

        pool.Release(lines[0]);
        pool.Release(lines[1]);
        // Releasing a line twice must count once, or two later Create calls would hand out the
        // same line.
        pool.Release(lines[1]);

        Assert.Equal(2, pool.FreeCount);
        Assert.Same(pool.Transform, lines[1].Transform.Parent);
        Assert.False(lines[1].GameObject.ActiveSelf);
        Assert.Same(lines[1], pool.Create());
        Assert.True(lines[1].GameObject.ActiveInHierarchy);
        Assert.Same(lines[0], pool.Create());
        Assert.NotSame(lines[0], pool.Create());
        // The three first lines, one of them never released, and the new one made once both free
        // lines were used up.
        Assert.Equal(4, pool.Transform.ChildCount);
    }

    [Fact]
    public void A_second_pool_gives_up_its_component_and_the_first_serves_on()
    {
        Prefabs();
        var first = Pool();
        var second = Pool();
        host.RunFrames(1);

        // Only the surplus component goes, not its object. The checks follow a frame, so they do
        // not require the removal to be immediate.
        Assert.Same(first, ConnectionLinesPool.Get());
        Assert.False(second.IsAlive());
        Assert.True(second.GameObject.IsAlive());
    }

    [Fact]
    public void Without_a_template_the_pool_reports_it_and_still_gives_a_line()
    {
        // No prefabs are set up here, so the pool must make a line without a template and log
        // exactly one error.
        var pool = Pool();

        var line = pool.Create();

        Assert.True(line.GameObject.ActiveInHierarchy);
        Assert.Same(pool.Transform, line.Transform.Parent);
        Assert.Single(host.Log.At(LogLevel.Error));
    }
}
