using System.Numerics;

namespace Wheelwright.Platform.Kits;

/// <summary>What the on-screen touch controls give a character: a stick to walk, a pad to look, a button to jump.</summary>
public interface ITouchCharacterInput
{
    /// <summary>The walking stick, each axis -1 to 1: x right, y forward.</summary>
    Vector2 Move { get; }

    /// <summary>The look pad's drag this frame in pixels: x right, y up.</summary>
    Vector2 LookDelta { get; }

    /// <summary>The jump button went down this frame.</summary>
    bool JumpPressed { get; }
}
