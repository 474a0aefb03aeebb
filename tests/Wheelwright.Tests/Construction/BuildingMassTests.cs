/*
 * Checks the mass and centre of mass that a Building gives its rigidbody. Each cell weighs 1, the
 * total is raised to BottomMassLimit when it falls short, and a construction without a body goes
 * without a mass.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Construction;

public class BuildingMassTests
{
    /// <summary>
    /// The result is the larger of count and limit: 3 cells with limit 10 weigh 10, 12 cells weigh
    /// 12. The limit is set after the cells are placed, so setting it must update the mass at once.
    /// </summary>
    [Theory]
    [InlineData(3, 10f, 10f)]
    [InlineData(12, 10f, 12f)]
    [InlineData(0, 10f, 10f)]
    [InlineData(3, 1f, 3f)]
    [InlineData(0, 1f, 1f)]
    public void The_mass_is_the_cell_count_never_below_the_limit(int cells, float limit, float expected)
    {
        using var host = Host.Headless();
        var b = Free();
        for (int i = 0; i < cells; i++) Place(b, P(i, 0, 0));

        b.SetBottomMassLimit(limit);

        Assert.Equal(expected, b.GetRigidbody()!.Mass);
        Assert.Equal(limit, b.BottomMassLimit);
    }

    [Fact]
    public void A_construction_without_a_body_skips_its_mass()
    {
        using var host = Host.Headless();
        var terrain = TerrainConstruction();
        Place(terrain, P(0, 0, 0), grounded: true);

        terrain.SetBottomMassLimit(10f);

        Assert.False(terrain.GetRigidbody().IsAlive());
        Assert.Equal(1, terrain.Count);
    }

    /// <summary>
    /// Cells 2 and 3 split off, with centres at x = 1.25 and 1.75, so the body must balance at 1.5.
    /// The new construction keeps the terrain's origin, which lies well away from that point.
    /// </summary>
    [Fact]
    public void A_split_off_body_turns_about_the_centre_of_its_own_cells()
    {
        using var host = Host.Headless();
        var terrain = TerrainConstruction();
        var a = Place(terrain, P(0, 0, 0), grounded: true);
        var row = Place(terrain, P(1, 0, 0), P(2, 0, 0), P(3, 0, 0));

        terrain.Delete(row[0]);

        var body = Assert.Single(Others(terrain)).GetRigidbody()!;
        var middle = (row[1].Transform.Position + row[2].Transform.Position) / 2;
        Assert.True(Vector3.Distance(middle, body.WorldCenterOfMass) < 1e-4f, $"centre {body.WorldCenterOfMass}, expected {middle}");
        Assert.Equal(2f, body.Mass);
    }
}
