namespace Wheelwright.Platform.UI;

/// <summary>An element that reacts to pointers: it gets the pointers that land on it until they lift or it lets them go.</summary>
internal interface IPointerTarget
{
    /// <summary>A pointer landed on it; false refuses it (the pointer is still spent on this element).</summary>
    bool PointerDown(Pointer pointer);

    /// <summary>The pointer is still down; called every frame after the one it landed in.</summary>
    void PointerMove(Pointer pointer);

    /// <summary>The pointer lifted.</summary>
    void PointerUp(Pointer pointer);

    /// <summary>The element was hidden, disabled or destroyed while holding the pointer; no click follows.</summary>
    void PointerCancel(Pointer pointer);
}
