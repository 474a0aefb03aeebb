using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI;

/// <summary>One laid-out object of a canvas: where it is on the screen and whether it takes pointers.</summary>
internal readonly record struct UINode(GameObject Object, Rect Screen, float Scale, bool TakesPointers);
