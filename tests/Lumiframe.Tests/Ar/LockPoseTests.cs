/*
 * Checks how LockPose turns and moves a caption as the TargetModel above it locks and is found
 * again, and how ShapeMesh fills a MeshFilter. The pose tests build their objects directly, raise
 * a target event, step the world one frame and then read the local pose. The mesh test goes
 * through Spawn, so the shape is set before the component wakes.
 */
using System.Numerics;
using Lumiframe;
using Lumiframe.Shapes;
using Platform;
using Xunit;

public class LockPoseTests : WorldTest
{
    static readonly Quaternion Flat = Rotations.Euler(90, 0, 0);

    [Fact]
    public void A_caption_lies_on_the_page_stands_up_when_its_content_locks_and_lies_down_when_found_again()
    {
        var content = new GameObject("Content");
        var target = content.AddComponent<TargetModel>();
        var caption = new GameObject("Caption");
        caption.Transform.SetParent(content.Transform, worldPositionStays: false);
        caption.Transform.LocalPosition = new Vector3(0, 0, -1);
        var pose = caption.AddComponent<LockPose>();
        pose.pageRotation = Flat;
        pose.lockRotation = Quaternion.Identity;
        pose.lockPosition = new Vector3(0, 0.5f, -1);

        // The pose is read after a step here and after both target events below, because the
        // checks count on it being applied by the end of that frame.
        world.Step(0.02f);
        AssertRotation(Flat, caption);
        Assert.Equal(new Vector3(0, 0, -1), caption.Transform.LocalPosition);

        target.OnLock();
        world.Step(0.02f);
        AssertRotation(Quaternion.Identity, caption);
        Assert.Equal(new Vector3(0, 0.5f, -1), caption.Transform.LocalPosition);

        target.TargetFound();
        world.Step(0.02f);
        AssertRotation(Flat, caption);
        // No page position is given, so the page leaves the position alone.
        Assert.Equal(new Vector3(0, 0.5f, -1), caption.Transform.LocalPosition);
    }

    [Fact]
    public void Without_a_content_above_it_the_page_pose_holds()
    {
        var loose = new GameObject("Loose").AddComponent<LockPose>();
        loose.pageRotation = Flat;
        loose.lockRotation = Quaternion.Identity;
        world.Step(0.02f);
        AssertRotation(Flat, loose.GameObject);
        Assert.False(loose.ShowsLocked);
    }

    [Fact]
    public void A_shape_mesh_builds_its_mesh_on_waking_and_equal_shapes_share_it()
    {
        var profile = new[] { new Vector2(0, 0), new Vector2(0.3f, 0.5f), new Vector2(0, 1) };
        var a = Spawn<ShapeMesh>(m => m.shape = new MeshShape { lathe = profile, segments = 7 }, "a");
        var b = Spawn<ShapeMesh>(m => m.shape = new MeshShape { lathe = profile, segments = 7 }, "b");
        var mesh = a.GetComponent<MeshFilter>()!.sharedMesh;
        Assert.NotNull(mesh);
        // The first and last profile points have x = 0, so they give one vertex apiece; the middle
        // point gives a ring of 7, which makes 1 * 7 + 2 = 9.
        Assert.Equal(1 * 7 + 2, mesh!.Vertices.Length);
        Assert.Same(mesh, b.GetComponent<MeshFilter>()!.sharedMesh);
        // One segment cannot form a solid: the MeshFilter is still there, but its mesh stays null.
        var broken = Spawn<ShapeMesh>(m => m.shape = new MeshShape { lathe = profile, segments = 1 }, "broken");
        Assert.Null(broken.GetComponent<MeshFilter>()!.sharedMesh);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped. The limit 0.9999 lets through a difference of about 1.6 degrees.
    /// </summary>
    static void AssertRotation(Quaternion expected, GameObject go)
        => Assert.True(MathF.Abs(Quaternion.Dot(expected, go.Transform.LocalRotation)) > 0.9999f, $"{go.Name} is turned {go.Transform.LocalRotation}");
}
