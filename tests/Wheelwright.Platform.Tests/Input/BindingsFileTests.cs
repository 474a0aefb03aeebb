/*
 * Checks how a JSON bindings file becomes InputBindings. Parse reads text alone and hands back a
 * list of problems; Load reads a path, lays the file's entries over the given defaults by name and
 * logs its problems as warnings. Faults come in two sizes: a file that is missing, malformed or
 * too large yields the Defaults instance itself with one warning, while a bad entry leaves the
 * other entries in force. Each test gets a fresh host and temp folder, so the warnings it counts
 * are its own.
 */
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Input;

public sealed class BindingsFileTests : IDisposable
{
    /// <summary>
    /// Load is given no host, yet its warnings are read from this one's log, so the host has to
    /// exist before Load is called.
    /// </summary>
    private readonly Host host = Host.Headless();
    private readonly string dir = Directory.CreateTempSubdirectory("bindings").FullName;

    /// <summary>
    /// Load takes these names as the full set the game knows: a file can rebind them but not add
    /// others. The tests share this one instance, and Assert.Same uses its identity to prove that a
    /// fallback happened.
    /// </summary>
    private static readonly InputBindings Defaults = new InputBindings.Builder()
        .Action("Jump", "Space")
        .Action("Use", "Mouse Left")
        .Action("Crouch", "C")
        .Action("Rate", "F3")
        .Axis("Horizontal", negative: new[] { "A" }, positive: new[] { "D" })
        .Build();

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    private string Write(string json)
    {
        var path = Path.Combine(dir, "bindings.json");
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Fails when the action is missing, so an empty result means that the action exists but has no
    /// controls.
    /// </summary>
    private static string[] Controls(InputBindings b, string action)
    {
        Assert.True(b.TryGetAction(action, out var controls), $"action {action} missing");
        return controls.Select(c => c.ToString()).ToArray();
    }

    [Fact]
    public void A_good_file_binds_actions_and_both_kinds_of_axis()
    {
        // The text holds a comment and trailing commas, which strict JSON forbids; Parse must
        // accept both without reporting a problem.
        var b = BindingsFile.Parse("""
            // edited by hand
            {
              "actions": {
                "Exit": ["E", "Escape"],
                "ZoomIn": ["Equals", "Mouse ScrollWheel +"],
              },
              "axes": {
                "Vertical": { "negative": ["S", "Down"], "positive": ["W", "Up"] },
                "Look Y": { "axis": "Mouse Y", "scale": -0.5 }
              }
            }
            """, out var problems);

        Assert.Empty(problems);
        Assert.Equal(new[] { "E", "Escape" }, Controls(b, "Exit"));
        Assert.Equal(new[] { "Equals", "Mouse ScrollWheel +" }, Controls(b, "ZoomIn"));
        Assert.True(b.TryGetAxis("Vertical", out var vertical));
        Assert.Equal(new[] { "S", "Down" }, vertical.Negative.Select(c => c.ToString()));
        // An axis made of key lists has no Source; one made from a device axis carries a Source
        // and a Scale instead.
        Assert.Null(vertical.Source);
        Assert.True(b.TryGetAxis("Look Y", out var look));
        Assert.Equal(DeviceAxis.MouseY, look.Source);
        Assert.Equal(-0.5f, look.Scale);
    }

    [Fact]
    public void A_loaded_file_replaces_defaults_by_name_and_keeps_the_rest()
    {
        var path = Write("""{ "actions": { "Jump": ["J"], "Crouch": ["LeftControl"], "Use": [] } }""");
        var b = BindingsFile.Load(path, Defaults);

        Assert.Equal(new[] { "J" }, Controls(b, "Jump"));
        Assert.Equal(new[] { "LeftControl" }, Controls(b, "Crouch"));
        // An empty list unbinds the action: the default does not return and no warning is logged.
        Assert.Empty(Controls(b, "Use"));
        Assert.True(b.TryGetAxis("Horizontal", out _));
        Assert.Empty(host.Log.At(LogLevel.Warning));
    }

    [Fact]
    public void A_missing_file_warns_and_gives_the_defaults()
    {
        var path = Path.Combine(dir, "nowhere", "bindings.json");
        var b = BindingsFile.Load(path, Defaults);

        Assert.Same(Defaults, b);
        var warning = Assert.Single(host.Log.At(LogLevel.Warning));
        Assert.Equal($"Input bindings file \"{path}\" not found; using the default bindings", warning.Text);
    }

    /// <summary>
    /// The rows are cut-off JSON, an empty file, a root that is not an object, and sections that
    /// are not objects. Each spoils the whole file, not just one entry.
    /// </summary>
    [Theory]
    [InlineData("{ \"actions\": { \"Jump\": [\"J\"] ")]
    [InlineData("")]
    [InlineData("[\"Space\"]")]
    [InlineData("{ \"actions\": [\"Jump\"] }")]
    [InlineData("{ \"axes\": 3 }")]
    public void A_malformed_file_warns_and_gives_the_defaults(string json)
    {
        var path = Write(json);
        var b = BindingsFile.Load(path, Defaults);

        Assert.Same(Defaults, b);
        var warning = Assert.Single(host.Log.At(LogLevel.Warning));
        Assert.StartsWith($"Input bindings file \"{path}\" is malformed (", warning.Text);
        Assert.EndsWith("); using the default bindings", warning.Text);
    }

    [Fact]
    public void Unreadable_entries_are_left_out_with_a_warning_each_and_the_rest_loads()
    {
        // Typos sit beside good entries here: Jump keeps J and loses Spcae, while Exit is refused
        // because it is a bare string and not a list.
        var path = Write("""
            {
              "actions": { "Jump": ["J", "Spcae"], "Use": ["Mouse Lfet"], "Exit": "E", "Rate": ["F3"] },
              "axes": { "Horizontal": { "negative": ["Left"], "positive": ["Rigth"], "axis": "Mouse Z" } },
              "extra": {}
            }
            """);
        var b = BindingsFile.Load(path, Defaults);

        Assert.Equal(new[] { "J" }, Controls(b, "Jump"));
        // Every control of "Use" was a typo: the default stays rather than leaving the action dead.
        Assert.Equal(new[] { "Mouse Left" }, Controls(b, "Use"));
        Assert.False(b.HasAction("Exit"));
        Assert.Equal(new[] { "F3" }, Controls(b, "Rate"));
        Assert.True(b.TryGetAxis("Horizontal", out var h));
        // Left is a valid key, yet the default A stays: a damaged axis keeps its default as a
        // whole instead of taking over the readable half.
        Assert.Equal(new[] { "A" }, h.Negative.Select(c => c.ToString()));

        var warnings = host.Log.At(LogLevel.Warning).Select(w => w.Text).ToArray();
        Assert.All(warnings, w => Assert.StartsWith($"Input bindings file \"{path}\": ", w));
        Assert.Contains(warnings, w => w.Contains("\"Spcae\""));
        Assert.Contains(warnings, w => w.Contains("\"Mouse Lfet\""));
        Assert.Contains(warnings, w => w.Contains("action \"Exit\" must be a list"));
        Assert.Contains(warnings, w => w.Contains("\"Rigth\""));
        Assert.Contains(warnings, w => w.Contains("\"Mouse Z\""));
        Assert.Contains(warnings, w => w.Contains("\"extra\""));
    }

    [Theory]
    [InlineData("actions", "Fly", "action \"Fly\" is not an action of the game; left out")]
    [InlineData("actions", "crouch", "action \"crouch\" is not an action of the game (names are case-sensitive: \"Crouch\"); left out")]
    [InlineData("axes", "horizontal", "axis \"horizontal\" is not an axis of the game (names are case-sensitive: \"Horizontal\"); left out")]
    public void A_name_the_game_does_not_have_is_left_out_with_a_warning_that_names_it(string section, string name, string problem)
    {
        // In a $$ string only doubled braces interpolate, so the single ones stay JSON. Both texts
        // also rebind Jump, which shows that the rest of the file still loads.
        var path = Write(section == "actions"
            ? $$"""{ "actions": { "{{name}}": ["F"], "Jump": ["J"] } }"""
            : $$"""{ "actions": { "Jump": ["J"] }, "axes": { "{{name}}": { "negative": ["J"], "positive": ["L"] } } }""");
        var b = BindingsFile.Load(path, Defaults);

        Assert.Equal(new[] { "J" }, Controls(b, "Jump"));
        Assert.False(b.HasAction(name));
        Assert.False(b.TryGetAxis(name, out _));
        // For the name crouch this proves that a near miss in case is not applied to Crouch.
        Assert.Equal(new[] { "C" }, Controls(b, "Crouch"));
        var warning = Assert.Single(host.Log.At(LogLevel.Warning));
        Assert.Equal($"Input bindings file \"{path}\": {problem}", warning.Text);
    }

    /// <summary>
    /// Up to MaxWarnings problems get a line each; beyond that one summary line is added. With 5000
    /// bad keys that last line counts 5000 - MaxWarnings.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(BindingsFile.MaxWarnings, BindingsFile.MaxWarnings)]
    [InlineData(5000, BindingsFile.MaxWarnings + 1)]
    public void Warnings_about_one_file_stop_after_a_few_with_one_line_that_counts_the_rest(int badEntries, int warningLines)
    {
        var entries = Enumerable.Range(0, badEntries).Select(i => $"\"Key{i}\"");
        var path = Write($$"""{ "actions": { "Jump": ["J", {{string.Join(", ", entries)}}] } }""");
        var b = BindingsFile.Load(path, Defaults);

        Assert.Equal(new[] { "J" }, Controls(b, "Jump"));
        var warnings = host.Log.At(LogLevel.Warning).Select(w => w.Text).ToArray();
        Assert.Equal(warningLines, warnings.Length);
        Assert.Contains("\"Key0\"", warnings[0]);
        if (badEntries > BindingsFile.MaxWarnings)
            Assert.Equal($"Input bindings file \"{path}\": {badEntries - BindingsFile.MaxWarnings} more problems not shown", warnings[^1]);
    }

    [Fact]
    public void A_file_over_the_size_limit_is_refused_with_one_warning_and_the_defaults_are_used()
    {
        // Trailing spaces keep the JSON valid, so only the size can cause the refusal; the file
        // exceeds MaxFileBytes by the length of the JSON itself.
        var path = Write("""{ "actions": { "Jump": ["J"] } }""" + new string(' ', BindingsFile.MaxFileBytes));
        var b = BindingsFile.Load(path, Defaults);

        Assert.Same(Defaults, b);
        var warning = Assert.Single(host.Log.At(LogLevel.Warning));
        Assert.Equal($"Input bindings file \"{path}\" is larger than 1 MB ({new FileInfo(path).Length} bytes); using the default bindings", warning.Text);
    }
}
