using Wheelwright.Platform.Input;

namespace Wheelwright.Platform.Kits;

/// <summary>The action and axis names the first-person controller reads, and its default keyboard and mouse bindings.</summary>
public static class FirstPersonBindings
{
    /// <summary>Strafe: -1 left, +1 right.</summary>
    public const string MoveX = "Horizontal";

    /// <summary>Walk: -1 back, +1 forward.</summary>
    public const string MoveY = "Vertical";

    /// <summary>Turn, in mouse pixels: positive to the right.</summary>
    public const string LookX = "Look X";

    /// <summary>Look up and down, in mouse pixels: positive up.</summary>
    public const string LookY = "Look Y";

    /// <summary>Jump when it goes down.</summary>
    public const string Jump = "Jump";

    /// <summary>Crouch while held.</summary>
    public const string Crouch = "Crouch";

    /// <summary>WASD and the arrow keys to walk, the mouse to look, Space to jump, left Control to crouch.</summary>
    public static InputBindings Defaults { get; } = new InputBindings.Builder()
        .Axis(MoveX, negative: new[] { "A", "Left" }, positive: new[] { "D", "Right" })
        .Axis(MoveY, negative: new[] { "S", "Down" }, positive: new[] { "W", "Up" })
        .Axis(LookX, DeviceAxis.MouseX)
        .Axis(LookY, DeviceAxis.MouseY)
        .Action(Jump, "Space")
        .Action(Crouch, "LeftControl")
        .Build();
}
