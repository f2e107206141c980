/*
 * Checks Transform's conversion between local and world pose, the Euler angle convention in
 * Rotations, and the parent and child hierarchy. Most pose tests use Pair, whose parent combines
 * an offset, a quarter turn and a scale, so an operation applied in the wrong order gives a
 * visibly different result. Hierarchy tests cover sibling order, path lookup and refused
 * parenting. Each test that creates objects first creates a World, whose active scene holds the
 * objects without a parent.
 */
using System.Numerics;

namespace Platform.Tests;

public class TransformTests
{
    /// <summary>
    /// Builds one turn straight from the numerics library, so that the expected value in the Euler
    /// test does not depend on Rotations.Euler.
    /// </summary>
    static Quaternion Axis(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * Rotations.Deg2Rad);

    /// <summary>A parent at (1,2,3), turned 90 degrees about up, scaled 2, with one child.</summary>
    static (Transform parent, Transform child) Pair()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").Transform;
        // Passing false keeps the child's local values, so it starts exactly on the parent's pose
        // and takes on its turn and scale.
        child.SetParent(parent, false);
        return (parent, child);
    }

    [Fact]
    public void World_position_goes_through_the_parents_scale_rotation_and_position_both_ways()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (_, child) = Pair();

        // Scale gives (2,0,0), the quarter turn makes it (0,0,-2), and adding (1,2,3) gives
        // (1,2,1).
        child.LocalPosition = new Vector3(1, 0, 0);
        Near.Equal(new Vector3(1, 2, 1), child.Position);     // right, turned to -forward, doubled

        // The setter has to undo those steps in reverse: subtracting the parent's position gives
        // (4,3,2), turning back gives (-2,3,4), and halving gives (-1,1.5,2).
        child.Position = new Vector3(5, 5, 5);
        Near.Equal(new Vector3(-1, 1.5f, 2), child.LocalPosition);
        Near.Equal(new Vector3(5, 5, 5), child.Position);
    }

    [Fact]
    public void World_rotation_is_the_parents_rotation_then_the_local_one()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (parent, child) = Pair();

        child.LocalRotation = Rotations.Euler(90, 0, 0);

        Near.Equal(parent.Rotation * child.LocalRotation, child.Rotation);
        Near.Equal(new Vector3(0, -1, 0), child.Forward);     // pitched down first, the parent's turn leaves it down
        Near.Equal(new Vector3(0, 0, -1), child.Right);

        var wanted = Rotations.Euler(0, 0, 45);
        // Setting the world rotation must solve for the local one, which is the inverse of the
        // parent's rotation times the wanted rotation. The order of the factors matters.
        child.Rotation = wanted;
        Near.Equal(wanted, child.Rotation);
        Near.Equal(Quaternion.Inverse(parent.Rotation) * wanted, child.LocalRotation);
    }

    [Fact]
    public void Lossy_scale_multiplies_down_the_chain()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (_, child) = Pair();
        var grandchild = new GameObject("g").Transform;
        grandchild.SetParent(child, false);
        child.LocalScale = new Vector3(1, 3, 0.5f);
        grandchild.LocalScale = new Vector3(0.5f, 1, 4);

        // Each axis is the product down the chain, parent times child times grandchild: 2*1*0.5 =
        // 1, 2*3*1 = 6 and 2*0.5*4 = 4.
        Near.Equal(new Vector3(1, 6, 4), grandchild.LossyScale);
    }

    [Theory]
    [InlineData(30, 45, 60)]
    [InlineData(-30, 200, 300)]
    [InlineData(80, -10, 5)]
    [InlineData(0, 0, 90)]
    public void Euler_degrees_turn_about_z_then_x_then_y(float x, float y, float z)
    {
        // In a quaternion product the right-hand factor acts first, so this reads from right to
        // left: z, then x, then y.
        var expected = Axis(Vector3.UnitY, y) * Axis(Vector3.UnitX, x) * Axis(Vector3.UnitZ, z);
        Near.Equal(expected, Rotations.Euler(x, y, z));
    }

    [Fact]
    public void Euler_order_shows_on_the_axes_of_a_turned_object()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(90, 0, 90);

        // The roll about z leaves forward alone and takes right to up. The pitch about x then
        // takes forward to down and up to forward.
        Near.Equal(new Vector3(0, -1, 0), t.Forward);
        Near.Equal(new Vector3(0, 0, 1), t.Right);   // rolled up first, then pitched forward
    }

    /// <summary>
    /// Angles are read back wrapped into one turn: -30 becomes 330, 370 becomes 10 and 720 becomes
    /// 0. The x values stay within 90 degrees of zero, counting 300 as -60, so the same three
    /// angles can be recovered.
    /// </summary>
    [Theory]
    [InlineData(30, 45, 60, 30, 45, 60)]
    [InlineData(-30, -45, -60, 330, 315, 300)]
    [InlineData(10, 370, 720, 10, 10, 0)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(300, 180, 10, 300, 180, 10)]
    public void Euler_degrees_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near.Equal(new Vector3(ex, ey, ez), t.LocalEulerAngles, 1e-2f);
    }

    [Theory]
    [InlineData(90, 30, 0)]
    [InlineData(90, 30, 20)]
    [InlineData(-90, 10, 40)]
    [InlineData(120, 0, 0)]     // past the pole: other angles, same rotation
    public void Euler_degrees_read_back_to_the_same_rotation_at_and_past_the_poles(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        // At x = 90 the y and z turns share one axis, so (90,30,20) and (90,10,0) are the same
        // rotation. Past it, (120,0,0) equals (60,180,180). Comparing rotations instead of angles
        // accepts any of these answers.
        Near.Equal(q, Rotations.Euler(Rotations.ToEuler(q)), 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_pose_or_the_local_values(bool worldPositionStays)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (parent, _) = Pair();
        var t = new GameObject("moved").Transform;
        t.Position = new Vector3(4, 0, 0);
        t.Rotation = Rotations.Euler(0, 0, 30);
        t.LocalScale = new Vector3(1, 2, 3);

        // With true the local values are recalculated to hold the world pose. With false they are
        // kept and the object moves in the world.
        t.SetParent(parent, worldPositionStays);

        Assert.Same(parent, t.Parent);
        if (worldPositionStays)
        {
            Near.Equal(new Vector3(4, 0, 0), t.Position);
            Near.Equal(Rotations.Euler(0, 0, 30), t.Rotation);
            // The parent's scale is the same on all axes, so the world scale can be kept exactly
            // whatever the rotations are; the local scale becomes half of it.
            Near.Equal(new Vector3(1, 2, 3), t.LossyScale);
        }
        else
        {
            Near.Equal(new Vector3(4, 0, 0), t.LocalPosition);
            Near.Equal(Rotations.Euler(0, 0, 30), t.LocalRotation);
            Near.Equal(new Vector3(1, 2, 3), t.LocalScale);
            // The kept local position (4,0,0) is doubled to 8, turned to -8 along z and added to
            // (1,2,3).
            Near.Equal(new Vector3(1, 2, -5), t.Position);
        }

        // Detaching must put the object back among the scene's roots, whichever way it was
        // attached.
        t.SetParent(null, worldPositionStays);
        Assert.False(t.HasParent);
        Assert.Contains(t.GameObject, w.ActiveScene.RootObjects);
    }

    [Fact]
    public void Sibling_index_follows_the_order_of_adding_and_can_be_moved()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var first = new GameObject("first");
        var parent = new GameObject("p").Transform;
        var kids = new[] { "a", "b", "c" }.Select(n => { var t = new GameObject(n).Transform; t.SetParent(parent); return t; }).ToArray();
        string Order() => string.Concat(parent.Children.Select(c => c.Name));

        Assert.Equal(new[] { 0, 1, 2 }, kids.Select(k => k.GetSiblingIndex()));
        kids[2].SetAsFirstSibling();
        Assert.Equal("cab", Order());
        // The index is the place the child ends up in, counted with the child itself included: c
        // moves from 0 to 1 and "cab" becomes "acb".
        kids[2].SetSiblingIndex(1);
        Assert.Equal("acb", Order());
        kids[0].SetAsLastSibling();
        Assert.Equal("cba", Order());
        Assert.Same(kids[1], parent.GetChild(1));

        // Objects without a parent have an order too: their sibling index is their place in the
        // scene's root list, and moving one reorders RootObjects.
        Assert.Equal(1, parent.GetSiblingIndex());
        parent.SetAsFirstSibling();
        Assert.Equal(new[] { parent.GameObject, first }, w.ActiveScene.RootObjects);
    }

    [Fact]
    public void Find_walks_a_path_of_child_names_inactive_ones_too_and_GetPath_gives_it_back()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var body = new GameObject("Body").Transform;
        Transform Add(Transform parent, string name) { var t = new GameObject(name).Transform; t.SetParent(parent); return t; }
        var arm = Add(body, "Arm");
        var hand = Add(arm, "Hand");
        var finger = Add(hand, "Finger");
        // Hand lies in the middle of the path, so the lookup has to pass through an inactive
        // object and also return it.
        hand.GameObject.SetActive(false);

        Assert.Same(finger, body.Find("Arm/Hand/Finger"));
        Assert.Same(hand, arm.Find("Hand"));
        Assert.Null(body.Find("Hand"));             // not a direct child
        Assert.Null(body.Find("Arm/Foot"));
        Assert.Equal("Body/Arm/Hand/Finger", finger.GetPath());
        // GetPath starts with the topmost object's own name, while Find starts at the children of
        // the object it is called on. The leading "Body/" must go before one can feed the other.
        Assert.Same(finger, body.Find(finger.GetPath()["Body/".Length..]));
    }

    [Theory]
    [InlineData("self")]
    [InlineData("child")]
    [InlineData("grandchild")]
    public void Parenting_under_itself_or_its_own_descendant_is_refused(string target)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        using var log = new LogCapture();
        var root = new GameObject("root").Transform;
        var child = new GameObject("child").Transform;
        child.SetParent(root);
        var grandchild = new GameObject("grandchild").Transform;
        grandchild.SetParent(child);
        var under = target switch { "self" => root, "child" => child, _ => grandchild };

        // Any of the three targets would close a loop in the hierarchy. The call must log one
        // error without throwing, and leave every parent link and the root list as they were.
        root.SetParent(under);

        Assert.False(root.HasParent);
        Assert.Same(root, child.Parent);
        Assert.Same(child, grandchild.Parent);
        Assert.Contains(root.GameObject, w.ActiveScene.RootObjects);
        Assert.Single(log.Errors);
    }
}
