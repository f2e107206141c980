using System.Numerics;
using Lumiframe;
using Platform;

namespace InputTests;

/// <summary>How the dispatcher shares a finger between the item under it and the current gesture.</summary>
public class GestureDispatchTests
{
    static readonly Vector2 Centre = new(400, 300);
    static readonly Vector2 Nowhere = new(20, 580);

    static void Listen(PriorityGestureTransform g, List<string> log)
    {
        g.onSelect.AddListener(() => log.Add("select"));
        g.onDeselect.AddListener(() => log.Add("deselect"));
    }

    [Fact]
    public void An_item_above_the_gestures_priority_keeps_the_finger_while_the_gesture_hears_holds_and_the_release()
    {
        using var t = new TouchWorld();
        t.SpendFirstTouch();
        var root = new GameObject("Model").Transform;
        var g = t.Gesture(3, root);
        var log = new List<string>();
        Listen(g, log);
        t.Item("A", new Vector3(0, 0, 10), priority: 5);

        t.Down(0, Centre);
        t.Down(0, Centre + new Vector2(10, 0));
        t.Up(0);

        Assert.Equal(new[] { "A.Down(0,A)", "A.Hold(0)", "A.Up(0,A)" }, TouchItem.Journal);
        // No pointer down for the gesture: its count stays 0, so the hold turns nothing; the release still deselects.
        Assert.Equal(new[] { "deselect" }, log);
        Assert.Equal(0, g.pointerDownCount);
        Assert.Equal(Quaternion.Identity, root.LocalRotation);
    }

    public static TheoryData<int, bool, bool> Shares => new()
    {
        // item priority, ignore the singleton's priority, the gesture hears the pointer down
        { 3, false, true },  // equal: the gesture shares
        { 2, false, true },
        { 4, false, false },
        { 4, true, true },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void The_gesture_gets_the_pointer_down_unless_a_higher_priority_item_was_hit(int itemPriority, bool ignorePriority, bool shared)
    {
        using var t = new TouchWorld();
        t.SpendFirstTouch();
        var g = t.Gesture(3, new GameObject("Model").Transform);
        t.Events.ignoreSingletonPrioriry = ignorePriority;
        var a = t.Item("A", new Vector3(0, 0, 10), itemPriority);

        t.Down(0, Centre);

        Assert.Equal(new[] { "A.Down(0,A)" }, TouchItem.Journal);
        Assert.Equal(shared ? 1 : 0, g.pointerDownCount);
        // The item hit owns the finger either way.
        Assert.Same(a, t.Events.currentMultiDragables[0]);
    }

    [Fact]
    public void With_nothing_hit_the_gesture_owns_the_finger_and_turns_twice_per_held_frame()
    {
        using var t = new TouchWorld();
        t.SpendFirstTouch();
        var root = new GameObject("Model").Transform;
        root.Position = new Vector3(0, 0, 10);
        var g = t.Gesture(0, root);
        var log = new List<string>();
        Listen(g, log);

        // A tenth of the screen width to the right: 40 degrees per hold at speed 400, heard twice.
        t.Down(0, Nowhere);
        t.Down(0, Nowhere + new Vector2(80, 0));
        Assert.Same(g, t.Events.currentMultiDragables[0]);
        t.Up(0);

        float yaw = Rotations.ToEuler(root.LocalRotation).Y;
        Assert.Equal(360f - 80f, yaw, 0.05f);
        // Two ups for the one release; the count stops at 0.
        Assert.Equal(new[] { "select", "deselect", "deselect" }, log);
        Assert.Equal(0, g.pointerDownCount);
    }

    [Fact]
    public void A_gesture_on_an_inactive_object_hears_nothing()
    {
        using var t = new TouchWorld();
        t.SpendFirstTouch();
        var g = t.Gesture(0, new GameObject("Model").Transform);
        var log = new List<string>();
        Listen(g, log);
        g.GameObject.SetActive(false);

        t.Down(0, Nowhere);
        t.Down(0, Nowhere + new Vector2(80, 0));
        t.Up(0);

        Assert.Empty(log);
        Assert.Null(t.Events.currentMultiDragables[0]);
    }
}
