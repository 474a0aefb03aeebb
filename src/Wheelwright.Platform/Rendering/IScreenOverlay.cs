namespace Wheelwright.Platform.Rendering;

/// <summary>A host service that draws in screen space over the 3-D view (user interface, touch controls).</summary>
public interface IScreenOverlay
{
    /// <summary>Overlays draw in ascending order; higher ones sit on top.</summary>
    int OverlayOrder { get; }

    /// <summary>Draws in window pixels; called between the 3-D view and the end of the frame's drawing.</summary>
    void DrawOverlay();
}
