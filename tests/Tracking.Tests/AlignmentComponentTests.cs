/*
 * Tests small scene components one by one: attaching to the camera's lock anchor, following a
 * field of view, raising start-up events, binding a canvas, sampling for depth of field and
 * setting the focus mode. Each test builds bare game objects, sets the component's fields and then
 * either calls it directly or lets World.Step run its frame updates. Expected positions are worked
 * out from the camera's own values.
 */
using System.Numerics;
using Lumiframe;
using Platform;
using Platform.Tracking;
using Platform.UI;

/// <summary>The small components that keep objects aligned with the AR camera.</summary>
public class AlignmentComponentTests : ArSceneTest
{
    [Fact]
    public void AttachToARCam_needs_the_lock_anchor_and_keeps_local_values()
    {
        var parent = new GameObject("holder");
        var go = new GameObject("panel");
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(1, 2, 3);
        var attach = go.AddComponent<AttachToARCam>();
        int attached = 0;
        attach.onAttach.AddListener(() => attached++);

        // The anchor is not known yet, so the call changes no parent and raises no event.
        attach.Attach();
        Assert.Equal(0, attached);
        Assert.Same(parent.Transform, go.Transform.Parent);

        ARManager.Instance.FindLockTarget();
        attach.Attach();
        // The repeated call is ignored: the event count stays at 1, and the original parent is
        // still remembered for Detach.
        attach.Attach();
        Assert.Equal(1, attached);
        Assert.Same(lockAnchor, go.Transform.Parent);
        // The local position is kept, not the world position, so the panel moves along with its
        // new parent.
        Assert.Equal(new Vector3(1, 2, 3), go.Transform.LocalPosition);

        attach.Detach();
        Assert.Same(parent.Transform, go.Transform.Parent);
        Assert.False(attach.isAttach);
    }

    [Fact]
    public void Field_of_view_followers()
    {
        var src = new GameObject("src").AddComponent<Camera>();
        var dst = new GameObject("dst").AddComponent<Camera>();
        src.fieldOfView = 40;
        var copy = new GameObject("copy").AddComponent<CopyFOV>();
        copy.srcCamera = src;
        copy.dstCamera = dst;

        var fixedSize = new GameObject("fixed").AddComponent<FovFixedSize>();
        fixedSize._camera = src;
        fixedSize.SetFovRef(60);
        fixedSize.SetZRef(2);
        fixedSize.Transform.LocalPosition = new Vector3(5, 6, 0);
        world.Step(2, 1f / 60f);
        Assert.Equal(40f, dst.fieldOfView);
        // The distance that keeps the apparent size: half angles of 30 and 20 degrees give 2 *
        // 0.577 / 0.364, about 3.17. Only z is changed; x and y stay at 5 and 6.
        float expected = 2 * MathF.Tan(60 * MathF.PI / 360) / MathF.Tan(40 * MathF.PI / 360);
        Assert.Equal(new Vector3(5, 6, expected), fixedSize.Transform.LocalPosition);

        var ratio = new GameObject("ratio").AddComponent<FovRatio>();
        ratio.fovRef = 20;
        ratio.yRef = 1;
        ratio.UpdateRatio();
        // No camera is set yet, so the update leaves the scale at one.
        Assert.Equal(Vector3.One, ratio.Transform.LocalScale);
        ratio.SetCamera(src);
        ratio.UpdateRatio();
        // The scale is the plain quotient of the angles, 40 / 20 = 2; tangents of the half angles
        // would give about 2.06.
        Assert.Equal(new Vector3(2, 2, 2), ratio.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 1, 0), ratio.Transform.LocalPosition);
    }

    [Fact]
    public void Initializer_raises_awake_then_start_and_removes_itself()
    {
        var go = new GameObject("init");
        // Made inactive first, so that the listeners can be added before the component wakes;
        // otherwise the awake event would be raised with nobody listening.
        go.SetActive(false);
        var init = go.AddComponent<Initializer>();
        init.onAwake.AddListener(() => journal.Add("awake"));
        init.onStart.AddListener(() => journal.Add("start"));
        go.SetActive(true);
        Assert.Equal(new[] { "awake" }, Take());
        world.Step(2, 1f / 60f);
        Assert.Equal(new[] { "start" }, Take());
        Assert.Null(go.GetComponent<Initializer>());
    }

    [Fact]
    public void Canvas_camera_and_depth_of_field_sample()
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var controller = canvas.GameObject.AddComponent<CanvasCameraController>();
        controller.canvas = canvas;
        controller.SetCamera(camera);
        Assert.Same(camera, canvas.worldCamera);

        var dof = new GameObject("dof").AddComponent<DOFCamera>();
        dof.srcCamera = camera;
        dof.sampleRadius = 0.5f;
        dof.alpha = 0.25f;
        dof.focalDistance = 3;
        world.Step(1, 1f / 60f);
        var src = camera.Transform;
        // With alpha 0.25 the sample lies straight above the source camera, at the full radius of
        // 0.5, as a quarter turn from the x axis does.
        Assert.True(Vector3.Distance(src.TransformPoint(new Vector3(0, 0.5f, 0)), dof.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(src.Position + src.Forward * 3, dof.tpos) < 1e-4f);
        var toFocus = Vector3.Normalize(dof.tpos - dof.Transform.Position);
        // The moved camera must still look at the focal point; the bound allows an error of about
        // 0.8 degrees.
        Assert.True(Vector3.Dot(toFocus, dof.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void auto_focus_logs_every_frame_the_camera_refuses()
    {
        new GameObject("focus").AddComponent<auto_focus>();
        world.Step(2, 1f / 60f);
        Assert.Equal(FocusMode.ContinuousAuto, engine.FocusMode);
        Assert.DoesNotContain("Failed to set focus mode (unsupported mode).", logs);
        engine.SupportedFocusModes.Remove(FocusMode.ContinuousAuto);
        world.Step(3, 1f / 60f);
        // The mode is set again in each frame, so three frames after support is removed give three
        // log lines.
        Assert.Equal(3, logs.Count(l => l == "Failed to set focus mode (unsupported mode)."));
    }
}
