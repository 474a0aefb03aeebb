/*
 * Compares the shipped bindings file with the defaults held in code, and checks what those
 * defaults bind and what they leave free. The first test parses the file itself to see the
 * parser's problems, then loads it the way the game does and reads the log. The others look only
 * at the defaults, with AllControls flattening them where a control must be absent.
 */
using Wheelwright.Content;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Tests.Content;

public sealed class DefaultBindingsTests : IDisposable
{
    private static readonly string[] GameActions =
        { "Rate", "Info", "Share", "Use", "Delete", "Rotate", "Interact", "Exit", "Up", "Down", "Left", "Right", "ZoomIn", "ZoomOut" };

    /// <summary>
    /// The test framework makes a new instance of the class for each test, so each has its own host
    /// and its own log.
    /// </summary>
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Yields the controls of the actions and then both directions of each axis. A control bound
    /// twice comes twice, which doesn't matter to a check for absence.
    /// </summary>
    private static IEnumerable<InputControl> AllControls(InputBindings b)
    {
        foreach (var name in b.ActionNames)
        {
            b.TryGetAction(name, out var controls);
            foreach (var c in controls) yield return c;
        }
        foreach (var name in b.AxisNames)
        {
            b.TryGetAxis(name, out var axis);
            foreach (var c in axis.Negative.Concat(axis.Positive)) yield return c;
        }
    }

    [Fact]
    public void The_shipped_file_loads_without_a_warning_and_says_what_the_code_defaults_say()
    {
        var json = File.ReadAllText(DefaultBindings.FilePath);
        var shipped = BindingsFile.Parse(json, out var problems);
        Assert.Empty(problems);

        var defaults = DefaultBindings.Bindings;
        // Whole name lists are compared, so a name that only the file has fails too, and the loops
        // below can look names up without checking the result. Sorting makes the order in the file
        // irrelevant.
        Assert.Equal(defaults.ActionNames.Order(), shipped.ActionNames.Order());
        Assert.Equal(defaults.AxisNames.Order(), shipped.AxisNames.Order());
        foreach (var name in defaults.ActionNames)
        {
            defaults.TryGetAction(name, out var expected);
            shipped.TryGetAction(name, out var actual);
            Assert.Equal(expected, actual);
        }
        foreach (var name in defaults.AxisNames)
        {
            defaults.TryGetAxis(name, out var expected);
            shipped.TryGetAxis(name, out var actual);
            Assert.Equal(expected.Negative, actual.Negative);
            Assert.Equal(expected.Positive, actual.Positive);
            Assert.Equal((expected.Source, expected.Scale), (actual.Source, actual.Scale));
        }

        DefaultBindings.Load();
        Assert.Empty(host.Log.At(LogLevel.Warning));
    }

    [Fact]
    public void Every_game_action_and_the_character_controls_are_bound()
    {
        var b = DefaultBindings.Bindings;
        foreach (var name in GameActions.Append("Jump").Append("Crouch"))
        {
            Assert.True(b.TryGetAction(name, out var controls), name);
            // An action can be present with an empty list of controls, which the lookup above
            // would let pass.
            Assert.NotEmpty(controls);
        }
        foreach (var axis in new[] { "Horizontal", "Vertical", "Look X", "Look Y" }) Assert.True(b.TryGetAxis(axis, out _), axis);
    }

    /// <summary>
    /// If one of these were bound as well, a single press would trigger its action on top of what
    /// the game does on reading the key.
    /// </summary>
    [Theory]
    [InlineData(Key.F)]
    [InlineData(Key.R)]
    [InlineData(Key.BackQuote)]
    [InlineData(Key.C)]
    public void Keys_the_game_reads_directly_are_left_unbound(Key key)
        => Assert.DoesNotContain(InputControl.Of(key), AllControls(DefaultBindings.Bindings));

    [Fact]
    public void The_mouse_wheel_is_left_to_item_cycling()
        => Assert.DoesNotContain(AllControls(DefaultBindings.Bindings), c => c.Kind == InputControlKind.Axis && c.Axis == DeviceAxis.MouseScrollWheel);
}
