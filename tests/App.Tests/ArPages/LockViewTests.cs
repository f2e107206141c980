/*
 * Checks where the lock camera draws and how far one step of the adjustment panel moves or sizes a
 * locked content. Both tests build the page scene Physic_5_0 in a world that rethrows exceptions,
 * find its objects by path and measure in screen pixels, with Y growing upwards. The screen size
 * and SystemLock.tempLock are static, so each test puts its own change back in a finally block.
 */
using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>The book scene's lock view keeps a locked content clear of the translucent header, whatever the window's shape.</summary>
public sealed class LockViewTests : ClientTest
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(405, 720)]
    public void The_lock_camera_draws_only_below_the_header_and_frames_the_lock_anchor_there(int width, int height)
    {
        Screen.SetSize(width, height);
        try
        {
            using var w = World.Create(ExceptionPolicy.Rethrow);
            new PageScene(w, "Physic_5_0");
            var camera = PageScene.Object("CamPos/Camera").GetComponent<Camera>()!;
            var header = RectTransformUtility.ScreenRect(PageScene.Object("Canvas/Header").GetComponent<RectTransform>()!);
            // A header without height would let the comparisons below pass without proving
            // anything, so that is ruled out first.
            Assert.True(header.height > 0);

            var top = camera.ViewportToScreenPoint(new Vector3(0.5f, 1f, 1f)).Y;
            Assert.InRange(top, header.YMin - 1, header.YMin + 1);
            var anchor = camera.WorldToScreenPoint(PageScene.Object("ModelPos/Pivot/LockAnchor").Transform.Position);
            // The anchor has to lie in the lower three quarters of the space under the header:
            // with YMin at 600, Y may run from 0 to 450.
            Assert.InRange(anchor.Y, 0, header.YMin - 0.25f * header.YMin);

            // With the header gone the view takes the whole screen again.
            PageScene.Object("Canvas/Header").SetActive(false);
            w.Step(1, 1f / 60f);
            Assert.Equal(new Rect(0, 0, 1, 1), camera.rect);
        }
        finally { Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight); }
    }

    [Fact]
    public void One_step_of_the_adjustment_panel_moves_or_sizes_a_locked_content_by_a_small_part_of_the_view()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        new PageScene(w, "Physic_5_0");
        var camera = PageScene.Object("CamPos/Camera").GetComponent<Camera>()!;
        var controls = PageScene.Object("SystemLock").GetComponent<SystemLock>()!;
        var content = new GameObject("Locked");
        content.Transform.SetParent(PageScene.Object("ModelPos/Pivot/LockAnchor").Transform, false);
        SystemLock.tempLock = content;
        try
        {
            float viewHeight = camera.PixelRect.height;
            float before = camera.WorldToScreenPoint(content.Transform.Position).Y;
            controls.MoveUp();
            float after = camera.WorldToScreenPoint(content.Transform.Position).Y;
            // The move is taken as a share of the camera's own view: in a view 600 pixels high,
            // one step may cover 3 to 18 pixels.
            Assert.InRange((after - before) / viewHeight, 0.005f, 0.03f);

            controls.ScaleUp();
            Assert.InRange(content.Transform.LocalScale.Y, 1.02f, 1.12f);
        }
        finally { SystemLock.tempLock = null; }
    }
}
