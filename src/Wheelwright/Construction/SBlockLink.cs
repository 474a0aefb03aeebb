using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

/// <summary>Names the multi-cell part that an object of it belongs to.</summary>
public sealed class SBlockLink : Component
{
    /// <summary>The part this object belongs to.</summary>
    public SBlock? Link;
}
