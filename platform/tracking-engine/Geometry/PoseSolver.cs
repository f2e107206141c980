using OpenCvSharp;

namespace Platform.Tracking.Engine;

/// <summary>The 6-DoF pose of a page from its four corners in the frame and the camera intrinsics.</summary>
public static class PoseSolver
{
    public static TargetPose Solve(in ImageQuad corners, float widthMeters, float heightMeters, in CameraIntrinsics k)
    {
        float hw = widthMeters / 2, hh = heightMeters / 2;
        // Page points in vision axes: +X right, +Y down the page, +Z into it.
        var objectPoints = new[] { new Point3f(-hw, -hh, 0), new Point3f(hw, -hh, 0), new Point3f(hw, hh, 0), new Point3f(-hw, hh, 0) };
        var imagePoints = new Point2f[4];
        for (int i = 0; i < 4; i++) imagePoints[i] = new Point2f(corners[i].X, corners[i].Y);
        var camera = new double[,] { { k.Fx, 0, k.Cx }, { 0, k.Fy, k.Cy }, { 0, 0, 1 } };
        var rvec = new double[3];
        var tvec = new double[3];
        Cv2.SolvePnP(objectPoints, imagePoints, camera, null, ref rvec, ref tvec, false, SolvePnPMethod.IPPE);
        Cv2.Rodrigues(rvec, out var rot, out _);
        Span<double> r = stackalloc double[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++) r[i * 3 + j] = rot[i, j];
        ReadOnlySpan<double> t = tvec;
        return TargetPose.FromVision(r, t);
    }
}
