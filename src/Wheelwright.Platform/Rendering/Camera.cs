using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Rendering;

/// <summary>A view into the scene; the enabled camera tagged "MainCamera" is the main one.</summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.05f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Layers this camera draws.</summary>
    public int CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }

    /// <summary>The first enabled camera on an active object tagged "MainCamera", in hierarchy order.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var go in Scene.Scene.Current.AllObjects(includeInactive: false))
            {
                if (go.Tag != MainCameraTag) continue;
                var cam = go.GetComponent<Camera>();
                if (cam is not null && cam.IsActiveAndEnabled) return cam;
            }
            return null;
        }
    }
}
