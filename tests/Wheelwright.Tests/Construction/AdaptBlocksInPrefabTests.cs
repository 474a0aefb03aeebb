/*
 * Pins down how AdaptBlocksInPrefab turns block positions into cell names, names back into
 * positions, and names into connection flags. Template and Named build a part whose blocks carry
 * given names and positions, the tool runs on its root, and Blocks reads the result back in
 * hierarchy order, which the expected arrays rely on. A cell is half a unit, so the name 2_-1_0
 * belongs to the position (1, -0.5, 0). Tests that build objects open a headless host first, while
 * those on plain names need none.
 */
using System.Globalization;
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Tests.Construction;

public class AdaptBlocksInPrefabTests
{
    /// <summary>A part template with one block object per name, each at a local position, all under the root.</summary>
    private static GameObject Template(params (string Name, Vector3 Position)[] cells)
    {
        var root = GameObject.CreateTemplate("Part");
        root.AddComponent<SBlock>();
        foreach (var (name, position) in cells)
        {
            var cell = new GameObject(name, root.Transform);
            cell.Transform.LocalPosition = position;
            cell.AddComponent<Block>();
        }
        return root;
    }

    /// <summary>
    /// The blocks lie on top of each other at the origin, so flags that come out right can only
    /// have come from the names.
    /// </summary>
    private static GameObject Named(params string[] names) => Template(names.Select(n => (n, Vector3.Zero)).ToArray());

    private static Block[] Blocks(GameObject root) => root.GetComponentsInChildren<Block>(includeInactive: true);

    /// <summary>The faces that connect, as letters: Left, Right, Down, Up, Back, Forward.</summary>
    private static string Flags(Block b)
        => (b.ConnectsLeft ? "L" : "") + (b.ConnectsRight ? "R" : "") + (b.ConnectsDown ? "D" : "") + (b.ConnectsUp ? "U" : "")
           + (b.ConnectsBack ? "B" : "") + (b.ConnectsForward ? "F" : "");

    /// <summary>
    /// The culture is restored in a finally block, because a failed assertion leaves the body by an
    /// exception and would otherwise pass the culture on to later work on this thread.
    /// </summary>
    private static void UnderCulture(string name, Action body)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(name);
        try
        {
            body();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Each coordinate is divided by the cell size of 0.5 and rounded, with halves going to the
    /// even number: 0.25 is 0.5 cells and becomes 0, 0.75 is 1.5 and becomes 2, 1.25 is 2.5 and
    /// becomes 2. The position is then the cell times 0.5, so 3.1 ends at cell 6 and 3.0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.75f, -0.25f, "0_2_0", 0f, 1f, 0f)]
    [InlineData(0.75f, -0.75f, 1.25f, "2_-2_2", 1f, -1f, 1f)]
    [InlineData(-0.25f, 0.5f, 3.1f, "0_1_6", 0f, 0.5f, 3f)]
    public void Snap_rounds_halves_to_even_and_names_the_cell_the_same_in_every_culture(float x, float y, float z, string name, float px, float py, float pz)
    {
        using var host = Host.Headless();
        UnderCulture("sv-SE", () =>
        {
            var root = Template(("cell", new Vector3(x, y, z)));
            AdaptBlocksInPrefab.SnapAndRename(root);

            var block = Blocks(root)[0];
            Assert.Equal(name, block.GameObject.Name);
            Assert.Equal(new Vector3(px, py, pz), block.Transform.LocalPosition);
            Assert.Equal(name, AdaptBlocksInPrefab.FormatName(AdaptBlocksInPrefab.ParseName(name)!.Value));
        });
    }

    [Fact]
    public void Two_blocks_in_one_cell_keep_the_same_name_and_the_second_is_reported_once()
    {
        using var host = Host.Headless();
        // In cells these are 0.2, -0.2 and 1. The first two round to cell 0 and collide, and the
        // third stays clear of them.
        var root = Template(("a", new Vector3(0.1f, 0, 0)), ("b", new Vector3(-0.1f, 0, 0)), ("c", new Vector3(0.5f, 0, 0)));

        AdaptBlocksInPrefab.SnapAndRename(root);

        Assert.Equal(new[] { "0_0_0", "0_0_0", "1_0_0" }, Blocks(root).Select(b => b.GameObject.Name));
        Assert.Single(Log.Sink.At(LogLevel.Error));
        Assert.True(Log.Sink.Contains(LogLevel.Error, "Block name is duplicate: 0_0_0"));
    }

    /// <summary>
    /// FormatName takes cell numbers and cuts off the fraction, unlike the rounding in
    /// SnapAndRename: 1.9 gives 1 and -2.5 gives -2. A value of -0.9 gives a plain 0, without a
    /// minus sign.
    /// </summary>
    [Theory]
    [InlineData(1.9f, -0.9f, -2.5f, "1_0_-2")]
    [InlineData(-1f, 0f, 12f, "-1_0_12")]
    public void Names_truncate_towards_zero_with_an_ascii_minus_under_a_culture_that_writes_another(float x, float y, float z, string expected)
    {
        UnderCulture("sv-SE", () =>
        {
            // The culture itself writes minus as U+2212, which is what the names must not pick up.
            Assert.Equal("\u22122", (-2).ToString(CultureInfo.CurrentCulture));
            Assert.Equal(expected, AdaptBlocksInPrefab.FormatName(new Vector3(x, y, z)));
        });
    }

    /// <summary>
    /// Exactly three whole numbers are needed. Spaces round a number and a leading plus are
    /// accepted, while a fourth part, a missing part, a letter or a decimal point makes both
    /// methods return null.
    /// </summary>
    [Theory]
    [InlineData("1_0_-2", true, 1f, 0f, -2f, 1f, 0f, -2f)]
    [InlineData(" 3 _+1_ -4 ", true, 3f, 1f, -4f, 3f, 1f, -4f)]
    [InlineData("a_1_2_3", false, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData("1_2_3_4", false, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData("1_2", false, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData("1.5_0_0", false, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData("", false, 0f, 0f, 0f, 0f, 0f, 0f)]
    public void Parse_and_split_read_three_integers_in_the_invariant_culture(string name, bool good, float x, float y, float z, float sx, float sy, float sz)
    {
        UnderCulture("sv-SE", () =>
        {
            var parsed = AdaptBlocksInPrefab.ParseName(name);
            var split = AdaptBlocksInPrefab.SplitName(name);
            Assert.Equal(good, parsed.HasValue);
            Assert.Equal(good, split.HasValue);
            // The zeros in the rows marked false are not compared.
            if (!good) return;
            Assert.Equal(new Vector3(x, y, z), parsed!.Value);
            Assert.Equal(new Vector3(sx, sy, sz), split!.Value);
        });
    }

    [Fact]
    public void Place_by_name_sets_the_cell_position_and_one_cell_of_scale()
    {
        using var host = Host.Headless();
        var root = Template(("2_-1_0", new Vector3(7, 7, 7)), ("0_0_3", Vector3.Zero));

        Assert.True(AdaptBlocksInPrefab.PlaceByName(root));

        var blocks = Blocks(root);
        // The name alone decides: 2, -1 and 0 cells of 0.5 each replace the old position (7, 7,
        // 7).
        Assert.Equal(new Vector3(1f, -0.5f, 0f), blocks[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 0f, 1.5f), blocks[1].Transform.LocalPosition);
        Assert.All(blocks, b => Assert.Equal(new Vector3(0.5f), b.Transform.LocalScale));
    }

    [Fact]
    public void A_bad_name_in_the_middle_leaves_the_whole_template_unplaced()
    {
        using var host = Host.Headless();
        // A good name stands on either side of the bad one. If blocks were moved while the names
        // were still being read, the first would already be at (1, -0.5, 0) when the tool gave up.
        var root = Template(("2_-1_0", new Vector3(7, 7, 7)), ("wheel", new Vector3(8, 8, 8)), ("1_0_0", new Vector3(9, 9, 9)));

        Assert.False(AdaptBlocksInPrefab.PlaceByName(root));

        Assert.Equal(new[] { new Vector3(7), new Vector3(8), new Vector3(9) }, Blocks(root).Select(b => b.Transform.LocalPosition));
        Assert.All(Blocks(root), b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
        Assert.Single(Log.Sink.At(LogLevel.Error));
    }

    /// <summary>
    /// Each row holds a label, the cell names and the expected flags in the same order. A face
    /// connects if the part has a cell next to it on that side, and F is set on every block. In the
    /// L, 1_0_0 has a neighbour only on its left, which gives LF.
    /// </summary>
    public static TheoryData<string, string[], string[]> Layouts => new()
    {
        { "one cell", new[] { "0_0_0" }, new[] { "F" } },
        { "a row along x", new[] { "0_0_0", "1_0_0" }, new[] { "RF", "LF" } },
        { "a row along z", new[] { "0_0_0", "0_0_1", "0_0_2" }, new[] { "F", "BF", "BF" } },
        { "a row below the pivot", new[] { "0_-1_0", "0_0_0" }, new[] { "UF", "DF" } },
        // The notch of an L is the part's outside, though it lies inside its bounding box.
        { "an L", new[] { "0_0_0", "1_0_0", "0_1_0" }, new[] { "RUF", "LF", "DF" } },
        { "a 2x2", new[] { "0_0_0", "1_0_0", "0_1_0", "1_1_0" }, new[] { "RUF", "LUF", "RDF", "LDF" } },
        { "a 2x2 lying flat", new[] { "-1_0_-1", "0_0_-1", "-1_0_0", "0_0_0" }, new[] { "RF", "LF", "RBF", "LBF" } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Faces_connect_towards_the_part_own_cells_and_forward_everywhere(string layout, string[] names, string[] flags)
    {
        using var host = Host.Headless();
        var root = Named(names);

        Assert.True(AdaptBlocksInPrefab.UpdateConnects(root), layout);

        Assert.Equal(flags, Blocks(root).Select(Flags));
    }

    [Fact]
    public void Flags_come_from_the_names_not_the_positions_and_reach_inactive_and_deeper_cells()
    {
        using var host = Host.Headless();
        // The position would be cell 10_10_10, which contradicts the name. The second block is
        // inactive and sits below the first, and its B flag shows that the two were still found to
        // be neighbours.
        var root = Template(("0_0_0", new Vector3(5, 5, 5)));
        var deep = new GameObject("0_0_1", root.Transform.GetChild(0));
        deep.AddComponent<Block>();
        deep.SetActive(false);

        Assert.True(AdaptBlocksInPrefab.UpdateConnects(root));

        Assert.Equal(new[] { "F", "BF" }, Blocks(root).Select(Flags));
    }

    [Fact]
    public void A_bad_name_or_no_blocks_changes_no_flag()
    {
        using var host = Host.Headless();
        var root = Named("0_0_0", "1_0", "1_0_0");

        Assert.False(AdaptBlocksInPrefab.UpdateConnects(root));
        // Six letters mean that the flags are as a new block has them. Even 0_0_0, read before the
        // bad name, was not changed.
        Assert.All(Blocks(root), b => Assert.Equal("LRDUBF", Flags(b)));

        Assert.False(AdaptBlocksInPrefab.UpdateConnects(GameObject.CreateTemplate("Empty")));
        // One error for the bad name and one for the part without blocks.
        Assert.Equal(2, Log.Sink.At(LogLevel.Error).Count());
    }

    [Fact]
    public void Activation_snaps_before_it_sets_the_flags()
    {
        using var host = Host.Headless();
        var root = new GameObject("Part");
        // The root stays inactive until the options are set, because the tool does its work on
        // activation. The name "cell" cannot be parsed, so setting the flags before snapping would
        // fail; 0.2 and 0.6 snap to cells 0 and 1.
        root.SetActive(false);
        foreach (var x in new[] { 0.2f, 0.6f })
        {
            var cell = new GameObject("cell", root.Transform);
            cell.Transform.LocalPosition = new Vector3(x, 0, 0);
            cell.AddComponent<Block>();
        }
        var tool = root.AddComponent<AdaptBlocksInPrefab>();
        tool.UpdateNameAndPosition = true;
        tool.UpdateConnectFlags = true;

        root.SetActive(true);

        Assert.Equal(new[] { "0_0_0", "1_0_0" }, Blocks(root).Select(b => b.GameObject.Name));
        Assert.Equal(new[] { "RF", "LF" }, Blocks(root).Select(Flags));
    }
}
