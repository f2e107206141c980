/*
 * Plays touches into a TouchWorld frame by frame and checks how PriorityEventSystem picks an item
 * under a finger and which calls the items then receive. A press fixes the item that owns the
 * finger, later frames send it Hold, and the release goes to the item under the finger and also to
 * the owner when the two differ. Items write their calls to the static TouchItem.Journal, so the
 * tests compare that one list in order. A new dispatcher ignores its first touch, so tests that
 * need a working press call SpendFirstTouch before their own.
 */
using System.Numerics;
using Lumiframe;
using Platform;

namespace InputTests;

public class PointerDispatchTests
{
    /// <summary>
    /// The camera's axis passes through this pixel, so an item at x = 0, y = 0 lies under it at any
    /// depth in front of the camera.
    /// </summary>
    static readonly Vector2 Centre = new(400, 300);
    /// <summary>
    /// Near a screen corner, clear of the items placed around the axis, so a ray from here hits
    /// nothing.
    /// </summary>
    static readonly Vector2 Nowhere = new(20, 580);

    [Fact]
    public void The_item_under_a_new_finger_owns_it_and_hears_every_held_frame_then_the_release()
    {
        using var t = new TouchWorld();
        // Without this the press below would be the ignored first touch and the journal would lack
        // its Down.
        t.SpendFirstTouch();
        var a = t.Item("A", new Vector3(0, 0, 10), size: 4f);

        t.Down(0, Centre);
        t.Down(0, Centre);
        // The 30-pixel move stays on the size 4 item, so the release is an Up and not an UpEmpty.
        t.Down(0, Centre + new Vector2(30, 0));
        t.Up(0);

        Assert.Equal(new[] { "A.Down(0,A)", "A.Hold(0)", "A.Hold(0)", "A.Up(0,A)" }, TouchItem.Journal);
        // Each hold carries the previous frame's position, moved or not.
        Assert.Equal(new Vector3(Centre, 0), a.Holds[0].last);
        // The second frame did not move, so last and current are equal; the third has current at x
        // = 430 and last still at 400.
        Assert.Equal(new Vector3(Centre, 0), a.Holds[0].current);
        Assert.Equal(new Vector3(Centre + new Vector2(30, 0), 0), a.Holds[1].current);
        Assert.Equal(new Vector3(Centre, 0), a.Holds[1].last);
    }

    // Items stacked on the camera's axis: "near" at depth 5, "far" at depth 10.
    public static TheoryData<string, int, bool, int, bool, string> Selections => new()
    {
        { "higher priority behind wins", 1, true, 5, true, "far" },
        { "a tie keeps the nearer, listed first", 3, true, 3, true, "near" },
        { "a not-interactable item is passed over", 9, false, 2, true, "far" },
        { "the lowest priority still beats nothing", int.MinValue + 1, true, int.MinValue + 1, false, "near" },
    };

    /// <summary>
    /// Both items lie under the same pixel, so only priority, the interactable flag and list order
    /// can decide. In the tie row 3 meets 3 and the nearer stays, so a later item must be strictly
    /// higher to replace it. The last row shows that int.MinValue + 1 is still enough to be chosen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Selections))]
    public void Selection_takes_the_interactable_item_of_highest_priority_and_the_first_listed_on_a_tie(
        string why, int nearPriority, bool nearInteractable, int farPriority, bool farInteractable, string winner)
    {
        using var t = new TouchWorld();
        var near = t.Item("near", new Vector3(0, 0, 5), nearPriority);
        var far = t.Item("far", new Vector3(0, 0, 10), farPriority);
        near.interactable = nearInteractable;
        far.interactable = farInteractable;

        var r = t.Events.GetHighestPriorityItem(Centre, true);

        // The pattern also fails on a null item, and the row's text names the failing case.
        Assert.True(r.item is TouchItem { } w && w.Name == winner, why);
        // The hit must belong to the winner, not to the first collider on the ray: in the first
        // row it is "far" although "near" is in front.
        Assert.Equal(winner, r.hit.Transform!.Name);
        // Without the check, interactivity does not matter.
        var unchecked_ = t.Events.GetHighestPriorityItem(Centre, false);
        // The >= carries the tie rule. In the third row 9 beats 2, so "near" wins here although
        // the checked call passed it over.
        Assert.Same(nearPriority >= farPriority ? near : far, unchecked_.item);
    }

    [Fact]
    public void Selection_sees_only_the_dispatchers_layers_and_returns_an_empty_record_for_nothing()
    {
        using var t = new TouchWorld();
        var item = t.Item("other layer", new Vector3(0, 0, 10));
        // Layer 8 is outside the mask the dispatcher starts with, so the item is under the ray yet
        // not seen.
        item.GameObject.Layer = 8;

        var r = t.Events.GetHighestPriorityItem(Centre, true);
        // An empty result is a record with null members, so callers test r.item and not r.
        Assert.NotNull(r);
        Assert.Null(r.item);
        Assert.Null(r.hit.Collider);

        // The mask holds one bit per layer; with only bit 8 set, the same item is found without
        // being moved.
        t.Events.layerMask = 1 << 8;
        Assert.Same(item, t.Events.GetHighestPriorityItem(Centre, true).item);
    }

    [Fact]
    public void Releasing_over_another_item_tells_the_receiver_first_then_the_dragged_one_with_the_receivers_hit()
    {
        using var t = new TouchWorld();
        t.SpendFirstTouch();
        t.Item("A", new Vector3(-2, 0, 10));
        t.Item("B", new Vector3(2, 0, 10));

        t.Down(0, t.ScreenOf(new Vector3(-2, 0, 10)));
        // The finger is now over B, but the Hold of this frame still goes to A, which was fixed as
        // owner at the press.
        t.Down(0, t.ScreenOf(new Vector3(2, 0, 10)));
        t.Up(0);

        // B gets the plain Up because the finger ended on it. A follows with UpOther, whose second
        // value names B, the item that was hit.
        Assert.Equal(new[] { "A.Down(0,A)", "A.Hold(0)", "B.Up(0,B)", "A.UpOther(0,B)" }, TouchItem.Journal);
    }

    [Fact]
    public void Releasing_over_nothing_tells_the_dragged_item_and_the_next_touch_starts_clean()
    {
        using var t = new TouchWorld();
        t.SpendFirstTouch();
        t.Item("A", new Vector3(0, 0, 10));

        t.Down(0, Centre);
        t.Down(0, Nowhere);
        t.Up(0);
        // If slot 0 still held A, this tap over empty space would add another UpEmpty to the
        // journal.
        t.Tap(Nowhere);

        Assert.Equal(new[] { "A.Down(0,A)", "A.Hold(0)", "A.UpEmpty(0)" }, TouchItem.Journal);
        // The slots are indexed by finger; both the owner and the down flag must be cleared on
        // release.
        Assert.Null(t.Events.currentMultiDragables[0]);
        Assert.False(t.Events.lastPointerDowns[0]);
    }

    [Fact]
    public void A_finger_that_went_down_on_nothing_and_lifts_over_an_item_gives_that_item_its_up()
    {
        using var t = new TouchWorld();
        t.SpendFirstTouch();
        t.Item("A", new Vector3(0, 0, 10));

        // No item is hit, so the finger gets no owner. Moving onto A afterwards gives A neither
        // Down nor Hold; only the release looks again at what is under the finger.
        t.Down(0, Nowhere);
        t.Down(0, Centre);
        t.Up(0);

        Assert.Equal(new[] { "A.Up(0,A)" }, TouchItem.Journal);
    }

    [Fact]
    public void The_first_touch_after_creation_is_ignored_and_the_next_one_is_handled()
    {
        using var t = new TouchWorld();
        t.Item("A", new Vector3(0, 0, 10));

        // SpendFirstTouch is left out here because the ignored first touch is what is being
        // tested.
        t.Tap(Centre);
        Assert.Empty(TouchItem.Journal);
        // The ignored touch must leave no finger marked as down, or the next press could be taken
        // for a continued one.
        Assert.True(t.Events.lastPointerDowns.All(d => !d));

        t.Tap(Centre);
        Assert.Equal(new[] { "A.Down(0,A)", "A.Up(0,A)" }, TouchItem.Journal);
    }

    [Fact]
    public void With_ignore_UI_set_the_first_touch_and_touches_over_the_UI_are_handled()
    {
        // No touch is spent first: with ignoreUI the very first tap must reach A, even through a
        // panel covering the same pixel.
        using var t = new TouchWorld(ignoreUI: true);
        t.Item("A", new Vector3(0, 0, 10));
        t.Panel(Centre, new Vector2(200, 200));
        t.Step();

        t.Tap(Centre);

        Assert.Equal(new[] { "A.Down(0,A)", "A.Up(0,A)" }, TouchItem.Journal);
    }

    [Fact]
    public void A_touch_that_begins_over_the_UI_is_ignored_to_its_end_even_when_it_moves_off()
    {
        using var t = new TouchWorld();
        t.SpendFirstTouch();
        t.Item("A", new Vector3(0, 0, 10), size: 2f);
        t.Panel(new Vector2(100, 100), new Vector2(100, 100));
        t.Step();

        t.Down(0, new Vector2(100, 100));
        // The finger is over A now, but whether the touch counts was settled where it began, so A
        // hears nothing.
        t.Down(0, Centre);
        t.Up(0);
        Assert.Empty(TouchItem.Journal);
        // The release clears the flag, which is what lets the next tap through.
        Assert.False(t.Events.isPointerOverUI);

        t.Tap(Centre);
        Assert.Equal(new[] { "A.Down(0,A)", "A.Up(0,A)" }, TouchItem.Journal);
    }

    [Fact]
    public void A_cancelled_touch_releases_its_item_but_leaves_the_over_UI_flag_as_it_was()
    {
        using var t = new TouchWorld();
        t.SpendFirstTouch();
        t.Item("A", new Vector3(0, 0, 10));
        t.Panel(new Vector2(100, 100), new Vector2(100, 100));
        t.Step();

        t.Down(0, Centre);
        // The cancel and the lift are both given before the Step, so they are handled in one
        // frame. A is still under the finger and gets an ordinary Up.
        t.Input.CancelTouches();
        t.Input.TouchUp(0);
        t.Step();
        Assert.Equal(new[] { "A.Down(0,A)", "A.Up(0,A)" }, TouchItem.Journal);

        // A touch over the UI is cancelled: the flag stays set, so the next touch off the UI is ignored too.
        TouchItem.Journal.Clear();
        t.Down(0, new Vector2(100, 100));
        t.Input.CancelTouches();
        t.Input.TouchUp(0);
        t.Step();
        Assert.True(t.Events.isPointerOverUI);
        t.Tap(Centre);
        Assert.Empty(TouchItem.Journal);
    }

    [Fact]
    public void Two_fingers_own_their_items_apart_and_a_third_finger_has_no_effect()
    {
        using var t = new TouchWorld();
        t.SpendFirstTouch();
        var left = new Vector3(-2, 0, 10);
        var right = new Vector3(2, 0, 10);
        t.Item("A", left);
        t.Item("B", right);
        t.Item("C", new Vector3(0, 2, 10));

        // The three presses share one frame. C lies under the third finger, so its absence from
        // the journal comes from the finger limit and not from a miss.
        t.Input.TouchDown(0, t.ScreenOf(left)).TouchDown(1, t.ScreenOf(right)).TouchDown(2, t.ScreenOf(new Vector3(0, 2, 10)));
        t.Step();
        // Nothing moves in this second frame; it is there to give each owner one Hold.
        t.Step();
        t.Input.TouchUp(0).TouchUp(1).TouchUp(2);
        t.Step();

        // Within a frame finger 0 is handled before finger 1, which fixes the order of each pair.
        Assert.Equal(new[] { "A.Down(0,A)", "B.Down(1,B)", "A.Hold(0)", "B.Hold(1)", "A.Up(0,A)", "B.Up(1,B)" }, TouchItem.Journal);
    }

    [Fact]
    public void GetCurrentInputPosition_reads_the_touch_list_and_falls_back_to_the_mouse()
    {
        using var t = new TouchWorld();
        t.Input.MoveMouse(new Vector2(7, 9));
        t.Step();
        Assert.Equal(new Vector3(7, 9, 0), t.Events.GetCurrentInputPosition(0));

        t.Down(1, new Vector2(50, 60));
        // The argument is a place in the touch list, not a finger number: finger 1 is the only
        // touch, so it is found at 0.
        Assert.Equal(new Vector3(50, 60, 0), t.Events.GetCurrentInputPosition(0));
        // An index beyond the touches gives the mouse rather than failing.
        Assert.Equal(new Vector3(7, 9, 0), t.Events.GetCurrentInputPosition(1));
    }

    [Fact]
    public void GetDragDropTrack_finds_the_first_hit_object_with_a_drop_target()
    {
        using var t = new TouchWorld();
        // This item is hit first but has no DragDropTrack, so the search must go on past it.
        t.Item("near item", new Vector3(0, 0, 5));
        var track = t.Box<DragDropTrack>("track", new Vector3(0, 0, 10));
        t.Box<DragDropTrack>("farther track", new Vector3(0, 0, 15));

        Assert.Same(track, t.Events.GetDragDropTrack(Centre));
        Assert.Null(t.Events.GetDragDropTrack(Nowhere));
    }

    [Fact]
    public void The_current_camera_falls_back_to_the_main_camera_while_none_is_set_or_it_is_gone()
    {
        using var t = new TouchWorld();
        Assert.Same(t.Camera, PriorityEventSystem.CurrentCamera);

        var other = new GameObject("Other").AddComponent<Camera>();
        other.Transform.Position = new Vector3(100, 0, 0);
        PriorityEventSystem.SetCurrentCamera(other);
        Assert.Same(other, PriorityEventSystem.CurrentCamera);
        // Rays now come from the other camera: the item in front of the main camera is not under the centre.
        t.Item("A", new Vector3(0, 0, 10));
        Assert.Null(t.Events.GetHighestPriorityItem(Centre, true).item);

        // Destroyed at once, so the next line already sees the fallback without SetCurrentCamera
        // being called again.
        EngineObject.DestroyImmediate(other.GameObject);
        Assert.Same(t.Camera, PriorityEventSystem.CurrentCamera);
    }

    [Fact]
    public void Instance_is_the_dispatcher_enabled_last()
    {
        using var t = new TouchWorld();
        Assert.Same(t.Events, PriorityEventSystem.Instance);
        // Adding the component enables it, which makes it the Instance; switching the first one
        // off and on again takes that place back.
        var second = new GameObject("Second").AddComponent<PriorityEventSystem>();
        Assert.Same(second, PriorityEventSystem.Instance);
        t.Events.Enabled = false;
        t.Events.Enabled = true;
        Assert.Same(t.Events, PriorityEventSystem.Instance);
    }
}
