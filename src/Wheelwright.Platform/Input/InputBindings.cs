namespace Wheelwright.Platform.Input;

/// <summary>
/// Named actions, each bound to controls, and named axes. Names are exact and case-sensitive. A set of bindings
/// never changes once made, so copies of a scene object can share it.
/// </summary>
public sealed class InputBindings
{
    private readonly Dictionary<string, InputControl[]> actions;
    private readonly Dictionary<string, InputAxis> axes;

    private InputBindings(Dictionary<string, InputControl[]> actions, Dictionary<string, InputAxis> axes)
    {
        this.actions = actions;
        this.axes = axes;
    }

    /// <summary>No actions and no axes.</summary>
    public static InputBindings Empty { get; } = new Builder().Build();

    /// <summary>The action names.</summary>
    public IEnumerable<string> ActionNames => actions.Keys;

    /// <summary>The axis names.</summary>
    public IEnumerable<string> AxisNames => axes.Keys;

    /// <summary>True when an action of this name is bound.</summary>
    public bool HasAction(string name) => actions.ContainsKey(name);

    /// <summary>The controls of an action; false for an unknown name.</summary>
    public bool TryGetAction(string name, out IReadOnlyList<InputControl> controls)
    {
        bool found = actions.TryGetValue(name, out var c);
        controls = c ?? Array.Empty<InputControl>();
        return found;
    }

    /// <summary>An axis by name; false for an unknown name.</summary>
    public bool TryGetAxis(string name, out InputAxis axis)
    {
        bool found = axes.TryGetValue(name, out var a);
        axis = a!;
        return found;
    }

    /// <summary>These bindings with every action and axis of <paramref name="overrides"/> put in place of the one of the same name.</summary>
    public InputBindings With(InputBindings overrides)
    {
        var b = new Builder();
        foreach (var (name, controls) in actions) b.Action(name, controls);
        foreach (var (name, axis) in axes) b.Axis(name, axis);
        foreach (var (name, controls) in overrides.actions) b.Action(name, controls);
        foreach (var (name, axis) in overrides.axes) b.Axis(name, axis);
        return b.Build();
    }

    /// <summary>Collects actions and axes; a name bound twice keeps the last binding.</summary>
    public sealed class Builder
    {
        private readonly Dictionary<string, InputControl[]> actions = new(StringComparer.Ordinal);
        private readonly Dictionary<string, InputAxis> axes = new(StringComparer.Ordinal);

        /// <summary>Binds an action to controls.</summary>
        public Builder Action(string name, IEnumerable<InputControl> controls)
        {
            actions[name] = controls.ToArray();
            return this;
        }

        /// <summary>Binds an action to controls in their text form ("W", "Mouse Left", "Mouse ScrollWheel +").</summary>
        public Builder Action(string name, params string[] controls) => Action(name, controls.Select(InputControl.Parse));

        /// <summary>Adds a named axis.</summary>
        public Builder Axis(string name, InputAxis axis)
        {
            axes[name] = axis;
            return this;
        }

        /// <summary>Adds an axis made of a negative and a positive set of controls in their text form.</summary>
        public Builder Axis(string name, string[] negative, string[] positive)
            => Axis(name, new InputAxis(negative.Select(InputControl.Parse), positive.Select(InputControl.Parse)));

        /// <summary>Adds an axis that reads a device axis times a scale.</summary>
        public Builder Axis(string name, DeviceAxis source, float scale = 1f) => Axis(name, new InputAxis(source: source, scale: scale));

        /// <summary>The bindings collected so far.</summary>
        public InputBindings Build() => new(new(actions, StringComparer.Ordinal), new(axes, StringComparer.Ordinal));
    }
}
