using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Rendering;

/// <summary>
/// A view into the scene from its object's position along its forward axis. Every enabled camera on an active
/// object draws, in ascending <see cref="Depth"/>, each over the picture of the ones before it.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    [RuntimeState] internal long sequence;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The distance from the camera below which nothing is drawn.</summary>
    public float NearClipPlane { get; set; } = 0.05f;

    /// <summary>The distance from the camera beyond which nothing is drawn.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>Cameras draw in ascending depth; equal depths draw in the order the cameras were enabled.</summary>
    public float Depth { get; set; }

    /// <summary>The first enabled camera on an active object tagged "MainCamera", in hierarchy order; none when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            var scene = Scene.Scene.Current;
            Camera? found = null;
            int tagged = 0;
            foreach (var cam in RendererSet.Of(scene).Cameras)
            {
                if (cam.GameObject.Tag != MainCameraTag) continue;
                found = cam;
                tagged++;
            }
            if (tagged <= 1) return found;
            foreach (var go in scene.AllObjects(includeInactive: false))
            {
                if (go.Tag != MainCameraTag) continue;
                foreach (var cam in go.GetComponents<Camera>())
                {
                    if (cam.IsActiveAndEnabled) return cam;
                }
            }
            return null;
        }
    }

    protected override void OnEnable() => RendererSet.Of(GameObject.Scene!).Add(this);

    protected override void OnDisable() => RendererSet.Of(GameObject.Scene!).Remove(this);
}
