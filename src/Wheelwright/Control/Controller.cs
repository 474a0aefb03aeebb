using Wheelwright.Platform.Scene;

namespace Wheelwright.Control;

/// <summary>The top of the frame: the mode toggle, the menu actions, then the build or the drive actions.</summary>
public sealed class Controller : Behaviour
{
}
