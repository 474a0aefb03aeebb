using Wheelwright.Platform.Input;
using Wheelwright.Platform.Kits;

namespace Wheelwright.Content;

/// <summary>
/// The keyboard and mouse bindings the game falls back on when Data/bindings.json is missing or broken; the shipped
/// file says the same. F, R, the back-quote key, the mouse wheel and C stay unbound: the game and the vehicle
/// camera read them directly.
/// </summary>
public static class DefaultBindings
{
    /// <summary>Where the game's bindings file sits beside the executable.</summary>
    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "Content", "Data", "bindings.json");

    /// <summary>The game's actions over the walking, looking, jumping and crouching of the character.</summary>
    public static InputBindings Bindings { get; } = FirstPersonBindings.Defaults.With(new InputBindings.Builder()
        .Action("Rate", "F3")
        .Action("Info", "F1")
        .Action("Share", "F2")
        .Action("Use", "Mouse Left")
        .Action("Delete", "Mouse Right")
        .Action("Rotate", "Q")
        .Action("Interact", "E")
        .Action("Exit", "E")
        .Action("Up", "W", "Up")
        .Action("Down", "S", "Down")
        .Action("Left", "A", "Left")
        .Action("Right", "D", "Right")
        .Action("ZoomIn", "Equals", "PageUp")
        .Action("ZoomOut", "Minus", "PageDown")
        .Build());

    /// <summary>The bindings file over the defaults, with a warning when it cannot be used.</summary>
    public static InputBindings Load() => BindingsFile.Load(FilePath, Bindings);
}
