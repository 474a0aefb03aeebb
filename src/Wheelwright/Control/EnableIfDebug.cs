using Wheelwright.Platform.Scene;

namespace Wheelwright.Control;

/// <summary>Marks objects meant for debugging; it has no behaviour of its own.</summary>
public sealed class EnableIfDebug : Behaviour
{
}
