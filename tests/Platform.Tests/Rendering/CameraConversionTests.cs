/*
 * Checks the camera's conversions between world points, screen points and rays. One theory sends a
 * point to the screen and back for four camera setups, and two further tests compare screen
 * positions with values worked out by hand. Screen points are in pixels with y rising from the
 * bottom, and their Z is the depth in front of the camera.
 */
using System.Numerics;

namespace Platform.Tests;

public class CameraConversionTests
{
    /// <summary>
    /// Builds a camera that is moved and turned, so that a mistake in position or rotation cannot
    /// cancel out as it might at the origin. The optional setup runs last, on the posed camera.
    /// </summary>
    static Camera MakeCamera(Action<Camera>? setup = null)
    {
        var go = new GameObject("cam");
        go.Transform.Position = new Vector3(1, 2, -5);
        go.Transform.EulerAngles = new Vector3(10, 20, 0);
        var c = go.AddComponent<Camera>();
        setup?.Invoke(c);
        return c;
    }

    public static TheoryData<string> Kinds => new() { "perspective", "orthographic", "viewport", "intrinsics" };

    /// <summary>
    /// "perspective" has no case on purpose of the switch: it leaves the camera at its defaults.
    /// </summary>
    static void Setup(Camera c, string kind)
    {
        switch (kind)
        {
            case "orthographic": c.orthographic = true; c.orthographicSize = 3; break;
            case "viewport": c.rect = new Rect(0.5f, 0.25f, 0.5f, 0.5f); break;
            // The focal lengths differ, and the principal point (300, 250) lies off the image
            // centre (320, 240), so swapped axes or an assumed centre would show.
            case "intrinsics": c.SetIntrinsics(600, 610, 300, 250, 640, 480); break;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void World_to_screen_and_back_returns_the_point(string kind)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var cam = MakeCamera(c => Setup(c, kind));
        // Seven units ahead, 1.5 to the right and 0.7 down, so each axis contributes a different
        // amount.
        var point = cam.Transform.Position + cam.Transform.Forward * 7 + cam.Transform.Right * 1.5f - cam.Transform.Up * 0.7f;

        var screen = cam.WorldToScreenPoint(point);
        var back = cam.ScreenToWorldPoint(screen);

        // Z is the depth along the forward axis, not the distance to the point, which would be
        // about 7.19.
        Assert.Equal(7f, screen.Z, 3);
        Assert.True(Vector3.Distance(point, back) < 1e-3f, $"{point} came back as {back}");
        var ray = cam.ScreenPointToRay(screen);
        // Projects the point onto the ray. The result is a distance along it only if the direction
        // has unit length.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), point) < 1e-3f);
    }

    [Fact]
    public void A_point_ahead_lands_in_the_middle_and_up_and_right_go_up_and_right()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var cam = new GameObject("c").AddComponent<Camera>();
        // Fixes the screen size that the expected numbers rest on: the centre of 1280 by 720 is
        // (640, 360).
        Screen.SetSize(1280, 720);

        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        var upRight = cam.WorldToScreenPoint(new Vector3(1, 1, 10));

        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.True(upRight.X > 640 && upRight.Y > 360);
        // 60 degrees vertical: the top edge of the view at distance 10 is 10 * tan(30°) above the axis.
        Assert.Equal(720f, cam.WorldToScreenPoint(new Vector3(0, 10 * MathF.Tan(MathF.PI / 6), 10)).Y, 1);
    }

    [Fact]
    public void Intrinsics_put_the_principal_point_at_its_image_pixel()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var cam = new GameObject("c").AddComponent<Camera>();
        // The target has the same size as the intrinsics' image, so one image pixel is one screen
        // pixel and the numbers below need no scaling.
        cam.targetTexture = new RenderTexture(640, 480);
        cam.SetIntrinsics(600, 600, 300, 200, 640, 480);

        var p = cam.WorldToScreenPoint(new Vector3(0, 0, 3));
        // Image rows run down from the top, screen y up from the bottom: image y 200 is screen y 280.
        Assert.Equal(300f, p.X, 2);
        Assert.Equal(280f, p.Y, 2);
        // One focal length across at unit depth is 600 pixels.
        Assert.Equal(900f, cam.WorldToScreenPoint(new Vector3(1, 0, 1)).X, 2);
    }
}
