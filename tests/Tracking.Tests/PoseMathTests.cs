using System.Numerics;
using Platform.Tracking;

/// <summary>The conventions between vision poses, scene poses and the camera's projection.</summary>
public class PoseMathTests
{
    [Fact]
    public void A_vision_pose_maps_page_points_to_the_same_pixels_in_scene_axes()
    {
        var k = new CameraIntrinsics(640, 480, 500, 510, 330, 236);
        // A page tilted about the vision x axis by 30 degrees, 0.5 m in front, shifted.
        double a = Math.PI / 6;
        double[] r = { 1, 0, 0, 0, Math.Cos(a), -Math.Sin(a), 0, Math.Sin(a), Math.Cos(a) };
        double[] t = { 0.03, -0.02, 0.5 };
        var pose = TargetPose.FromVision(r, t);
        foreach (var (x, y) in new[] { (0.1, 0.14), (-0.1, 0.14), (0.1, -0.14), (0.0, 0.0) })
        {
            // Vision: page point (x, y, 0) with y down the page.
            double cx = r[0] * x + r[1] * y + t[0], cy = r[3] * x + r[4] * y + t[1], cz = r[6] * x + r[7] * y + t[2];
            var expected = new Vector2((float)(k.Fx * cx / cz + k.Cx), (float)(k.Fy * cy / cz + k.Cy));
            // Scene: the same page point is (x, 0, -y) on the target (+Z toward the page's top).
            var scene = k.Project(pose.TransformPoint(new Vector3((float)x, 0, (float)-y)));
            Assert.True(Vector2.Distance(expected, scene) < 1e-3f, $"{expected} vs {scene}");
        }
    }

    [Fact]
    public void The_projection_matrix_draws_points_where_the_intrinsics_put_them()
    {
        var k = new CameraIntrinsics(640, 480, 520, 520, 300, 260);
        var p = new Vector3(0.1f, -0.05f, 0.7f);
        var clip = Vector4.Transform(new Vector4(p, 1), k.Projection(0.1f, 100f));
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var pixel = new Vector2((ndc.X + 1) / 2 * k.Width, (1 - ndc.Y) / 2 * k.Height);
        Assert.True(Vector2.Distance(k.Project(p), pixel) < 1e-3f);
        Assert.Equal(2 * Math.Atan(240.0 / 520) * 180 / Math.PI, k.VerticalFieldOfView, 3);
    }
}
