using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>
/// Sits on a preview's holder, whose body owns every collider of the preview, and passes each trigger contact on
/// to the preview's detector, so that a part with colliders on several objects counts what any of them touches.
/// </summary>
public sealed class PreviewContacts : Behaviour
{
    /// <summary>The detector that counts the contacts.</summary>
    public CollideDetector? Detector;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Detector.IsAlive()) Detector.ContactBegan(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Detector.IsAlive()) Detector.ContactEnded(other);
    }
}
