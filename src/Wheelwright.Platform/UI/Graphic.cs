using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI;

/// <summary>
/// A visible UI element: it draws into its object's box (its parent's, when the object has no
/// <see cref="RectTransform"/>) and, as a raycast target, takes the pointers that land on it.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The tint; its alpha fades the element.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When true the element takes pointers that land on it, so that nothing under it gets them.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The box of this element; one is added when the object has none.</summary>
    public RectTransform RectTransform
    {
        get
        {
            var rt = GetComponent<RectTransform>();
            return rt.IsAlive() ? rt : GameObject.AddComponent<RectTransform>();
        }
    }
}
