/*
 * Checks the matrices of CameraView by projecting known points and looking at where they land in
 * normalised device coordinates. Points and model matrices pass through GameToGl before the view
 * and projection are applied, so the tests cover that conversion together with the camera. Poses
 * feeds the same pitch, yaw and roll values to the direction test and the winding test.
 */
using System.Numerics;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Rendering;

namespace Wheelwright.Platform.Tests.Rendering;

public class CameraViewTests
{
    private static Vector3 Ndc(in CameraView view, Vector3 gamePoint)
    {
        // System.Numerics multiplies row vectors, so the view stands left of the projection. The
        // divide by W below turns clip space into device coordinates.
        var clip = Vector4.Transform(new Vector4(GameToGl.Point(gamePoint), 1), view.View * view.Projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    public static TheoryData<float, float, float> Poses => new()
    {
        { 0, 0, 0 },
        { 0, 90, 0 },
        { 0, -135, 0 },
        { 30, 45, 0 },
        { -20, 200, 15 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void What_lies_right_of_and_above_the_camera_shows_right_and_up_on_screen(float pitch, float yaw, float roll)
    {
        var rotation = Rotations.Euler(pitch, yaw, roll);
        var position = new Vector3(3, 2, -4);
        var view = new CameraView(position, rotation, 60, 0.1f, 100, 16f / 9f);
        var ahead = position + rotation.Rotate(Vector3.UnitZ) * 10;

        var right = Ndc(view, ahead + rotation.Rotate(Vector3.UnitX));
        var up = Ndc(view, ahead + rotation.Rotate(Vector3.UnitY));
        var centre = Ndc(view, ahead);

        // One unit sideways at depth 10 lands at about 1 / (10·tan 30°·16/9) ≈ 0.097, and one unit
        // up at about 0.173, so 0.05 proves the direction with room to spare.
        Assert.True(right.X > 0.05f && MathF.Abs(right.Y) < 1e-3f, $"right of the camera landed at {right}");
        Assert.True(up.Y > 0.05f && MathF.Abs(up.X) < 1e-3f, $"above the camera landed at {up}");
        Assert.True(MathF.Abs(centre.X) < 1e-4f && MathF.Abs(centre.Y) < 1e-4f, $"straight ahead landed at {centre}");
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        var view = new CameraView(Vector3.Zero, Quaternion.Identity, 60, 0.5f, 50, 1);
        Assert.Equal(-1f, Ndc(view, new Vector3(0, 0, 0.5f)).Z, 3);
        Assert.Equal(1f, Ndc(view, new Vector3(0, 0, 50)).Z, 3);
        // The end points alone would not show the order between them, so two inner depths are
        // compared as well.
        Assert.True(Ndc(view, new Vector3(0, 0, 5)).Z < Ndc(view, new Vector3(0, 0, 6)).Z);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_front_face_turns_counter_clockwise_on_screen_as_OpenGL_expects(float pitch, float yaw, float roll)
    {
        // A triangle that faces the camera, wound counter-clockwise from its front by the meshes' rule.
        var rotation = Rotations.Euler(pitch, yaw, roll);
        var view = new CameraView(Vector3.Zero, rotation, 60, 0.1f, 100, 1.5f);
        // Rotation comes first and the offset second, which puts the triangle five units ahead of
        // the camera, turned with it in every pose.
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(rotation.Rotate(new Vector3(0, 0, 5)));
        Vector3 a = new(0, 0, 0), b = new(1, 0, 0), c = new(0, 1, 0);
        // Here (0,1,0) × (1,0,0) = (0,0,-1), which points back towards the camera, so the dot
        // product is 1.
        Assert.True(Vector3.Dot(Vector3.Cross(c - a, b - a), -Vector3.UnitZ) > 0, "the fixture must face the camera");

        var mvp = GameToGl.Model(world) * view.View * view.Projection;
        Vector2 Screen(Vector3 p)
        {
            var clip = Vector4.Transform(new Vector4(p, 1), mvp);
            return new Vector2(clip.X, clip.Y) / clip.W;
        }
        var (sa, sb, sc) = (Screen(a), Screen(b), Screen(c));
        // Twice the triangle's area, positive when a, b, c run counter-clockwise with Y up.
        // Unrotated, b lands near (0.23, 0) and c near (0, 0.35), giving about 0.08.
        float signedArea = (sb.X - sa.X) * (sc.Y - sa.Y) - (sc.X - sa.X) * (sb.Y - sa.Y);
        Assert.True(signedArea > 0, $"front face wound clockwise on screen: area {signedArea}");
    }
}
