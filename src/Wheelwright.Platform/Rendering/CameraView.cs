using System.Numerics;
using Wheelwright.Platform.Maths;

namespace Wheelwright.Platform.Rendering;

/// <summary>
/// One camera's pose and lens for one frame: the OpenGL view and projection matrices (System.Numerics layout),
/// the test of what it can see and the distance it sorts by.
/// </summary>
internal readonly struct CameraView
{
    private readonly Quaternion inverseRotation;
    private readonly float tanHalfY, tanHalfX, near, far;

    public CameraView(Vector3 position, Quaternion rotation, float fieldOfView, float nearPlane, float farPlane, float aspect)
    {
        Position = position;
        inverseRotation = Quaternion.Inverse(Quaternion.Normalize(rotation));
        float fov = float.IsFinite(fieldOfView) ? Math.Clamp(fieldOfView, 1f, 179f) : 60f;
        near = float.IsFinite(nearPlane) ? Math.Max(nearPlane, 1e-4f) : 0.05f;
        far = float.IsFinite(farPlane) ? Math.Max(farPlane, near * 1.01f) : 1000f;
        aspect = float.IsFinite(aspect) && aspect > 0 ? aspect : 1f;
        tanHalfY = MathF.Tan(fov * MathF.PI / 360f);
        tanHalfX = tanHalfY * aspect;

        var forward = rotation.Rotate(Vector3.UnitZ);
        var up = rotation.Rotate(Vector3.UnitY);
        var eye = GameToGl.Point(position);
        View = Matrix4x4.CreateLookAt(eye, eye + GameToGl.Direction(forward), GameToGl.Direction(up));
        Projection = Perspective(tanHalfY, aspect, near, far);
    }

    public static CameraView Of(Camera camera, float aspect) =>
        new(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane, aspect);

    /// <summary>The camera's position in the game frame.</summary>
    public Vector3 Position { get; }

    /// <summary>OpenGL world to eye space.</summary>
    public Matrix4x4 View { get; }

    /// <summary>Eye space to OpenGL clip space, depth from −1 (near) to 1 (far).</summary>
    public Matrix4x4 Projection { get; }

    /// <summary>False only when a sphere lies wholly outside the view: behind the near plane, past the far one, or beside the frame.</summary>
    public bool Sees(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center - Position, inverseRotation);
        if (p.Z + radius < near || p.Z - radius > far) return false;
        return Inside(p.X, p.Z, tanHalfX, radius) && Inside(p.Y, p.Z, tanHalfY, radius);
    }

    public float DistanceSquared(Vector3 point) => Vector3.DistanceSquared(point, Position);

    // A side plane through the eye at slope t: its outward normal is (1, −t) / √(1 + t²) in the (side, forward) plane.
    private static bool Inside(float side, float forward, float t, float radius)
    {
        float scale = 1f / MathF.Sqrt(1 + t * t);
        return (MathF.Abs(side) - forward * t) * scale <= radius;
    }

    private static Matrix4x4 Perspective(float tanHalfY, float aspect, float near, float far)
    {
        float f = 1f / tanHalfY;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }
}
