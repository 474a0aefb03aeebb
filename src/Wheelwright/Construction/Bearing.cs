using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

/// <summary>The rotating mount on a block's face that carries a turning construction.</summary>
public sealed class Bearing : Behaviour
{
}
