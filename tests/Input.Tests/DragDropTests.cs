/*
 * Drives drag items, drop tracks, slot counters, stay areas and click groups through a TouchWorld
 * and checks what they report and where the items end up. Make starts a drag test with an empty
 * Journal and the first touch spent; Item and Track then hook their events to that Journal, and
 * Drag moves finger 0 frame by frame. The order of the Journal's lines is therefore the order of
 * the events. Positions are compared in screen pixels through Vector2Comparer, and depth on its
 * own, because a drag moves an item across the screen and keeps its distance from the camera.
 */
using System.Numerics;
using Lumiframe;
using Platform;

namespace InputTests;

/// <summary>World drag and drop with scripted fingers: items at depth 10 in front of the camera, tracks behind them.</summary>
public class DragDropTests
{
    static readonly Vector2 Centre = new(400, 300);
    static readonly Vector2 Nowhere = new(20, 580);

    /// <summary>
    /// Shared by the listeners of Item and Track; being static it outlives a test, so Make has to
    /// clear it.
    /// </summary>
    static readonly List<string> Journal = new();

    static DragDropItem Item(TouchWorld t, string name, Vector3 at, int priority = 0)
    {
        var item = t.Box<DragDropItem>(name, at, 0.5f);
        item.priority = priority;
        item.onBeginDrag.AddListener(() => Journal.Add(name + ".begin"));
        item.onEndDrag.AddListener(_ => Journal.Add(name + ".end"));
        return item;
    }

    /// <summary>
    /// The box is 2 wide against 0.5 for an item, so a finger can be well off the track's centre
    /// and still drop on it.
    /// </summary>
    static DragDropTrack Track(TouchWorld t, string name, Vector3 at)
    {
        var track = t.Box<DragDropTrack>(name, at, 2f);
        track.onTrack.AddListener(i => Journal.Add($"{name}.track({i.Name})"));
        return track;
    }

    /// <summary>
    /// The caller owns the world and disposes it. The tap is spent before there are items, so it
    /// leaves nothing in the journals.
    /// </summary>
    static TouchWorld Make()
    {
        Journal.Clear();
        var t = new TouchWorld();
        t.SpendFirstTouch();
        return t;
    }

    /// <summary>
    /// Presses at the start, moves in equal parts with one frame each, and lifts where the last
    /// move ended. With 4 steps the finger stands at 0.25, 0.5, 0.75 and 1 of the way, so it
    /// reaches the target exactly and is held there for a frame before the lift. The cast matters:
    /// whole-number division would give 0 until the last step.
    /// </summary>
    static void Drag(TouchWorld t, Vector2 from, Vector2 to, int steps = 4)
    {
        t.Down(0, from);
        for (int i = 1; i <= steps; i++) t.Down(0, Vector2.Lerp(from, to, i / (float)steps));
        t.Up(0);
    }

    [Fact]
    public void A_dropped_item_reports_the_end_of_its_drag_first_then_the_track_takes_it()
    {
        using var t = Make();
        var item = Item(t, "cube", new Vector3(-3, 0, 10));
        Track(t, "slot", new Vector3(3, 0, 12));
        // The pixel is what has to match, not the world position: x 3 at depth 12 and x 2.5 at
        // depth 10 lie under the same pixel, so the cube ends at 2.5, in front of the slot.
        var to = t.ScreenOf(new Vector3(3, 0, 12));

        Drag(t, t.ScreenOf(item.Transform.Position), to);

        Assert.Equal(new[] { "cube.begin", "cube.end", "slot.track(cube)" }, Journal);
        // The pivot came under the finger, at the item's own depth.
        Assert.Equal(to, t.ScreenOf(item.Transform.Position), new Vector2Comparer(0.05f));
        Assert.Equal(10f, item.Transform.Position.Z, 1e-3f);
    }

    [Fact]
    public void Released_over_nothing_it_only_ends_its_drag_and_stays_where_it_was_let_go()
    {
        using var t = Make();
        var item = Item(t, "cube", new Vector3(0, 0, 10));
        Track(t, "slot", new Vector3(3, 0, 12));

        Drag(t, Centre, Nowhere);

        Assert.Equal(new[] { "cube.begin", "cube.end" }, Journal);
        Assert.Equal(Nowhere, t.ScreenOf(item.Transform.Position), new Vector2Comparer(0.05f));
    }

    [Fact]
    public void Released_over_an_item_that_wins_the_finger_the_item_gets_the_up_and_the_dragged_one_still_drops()
    {
        using var t = Make();
        var item = Item(t, "cube", new Vector3(0, 0, 10));
        var other = t.Item("other", new Vector3(3, 0, 9), priority: 1);
        Track(t, "slot", new Vector3(3, 0, 12));

        // The ray to the centre of the other item has x = z / 3. It meets the front of the slot,
        // at depth 11, with x 3.67, which is inside the slot's 2 to 4, so both are under the
        // finger at the lift.
        Drag(t, Centre, t.ScreenOf(other.Transform.Position));

        // Only the up is heard, as the press and the held frames belonged to the cube.
        Assert.Equal(new[] { "other.Up(0,other)" }, TouchItem.Journal);
        Assert.Equal(new[] { "cube.begin", "cube.end", "slot.track(cube)" }, Journal);
    }

    [Fact]
    public void A_disabled_item_is_not_picked_up_until_it_is_enabled_again()
    {
        using var t = Make();
        var item = Item(t, "cube", new Vector3(0, 0, 10));
        var start = item.Transform.Position;

        item.SetDisabled();
        Drag(t, Centre, Centre + new Vector2(100, 0));
        Assert.Empty(Journal);
        Assert.Equal(start, item.Transform.Position);

        item.SetEnabled();
        // The same drag as before, so being enabled is the only difference.
        Drag(t, Centre, Centre + new Vector2(100, 0));
        Assert.Equal(new[] { "cube.begin", "cube.end" }, Journal);
    }

    [Fact]
    public void A_drop_on_a_full_slot_changes_no_count()
    {
        using var t = Make();
        var item = Item(t, "cube", new Vector3(-3, 0, 10));
        var track = Track(t, "slot", new Vector3(3, 0, 12));
        var slots = new GameObject("Slots").AddComponent<SlotCount>();
        slots.slots = [true];
        var counts = new List<int>();
        slots.onSlotCountChange.AddListener(counts.Add);
        track.onTrack.AddListener(_ => slots.AcquireSlot(0));
        // The slot counter takes in the slots already filled on its first frame; the count has to
        // be 1 before the drop arrives.
        t.Step();

        Drag(t, t.ScreenOf(item.Transform.Position), t.ScreenOf(track.Transform.Position));

        // Shows that the drop did reach the track, so the empty list below comes from the full
        // slot and not from a missed drop.
        Assert.Contains("slot.track(cube)", Journal);
        Assert.Empty(counts);
        Assert.Equal(1, slots.slotCount);
    }

    [Fact]
    public void DropUI_hands_the_track_the_item_of_the_UI_drag_under_way_when_there_is_one()
    {
        using var t = Make();
        var track = Track(t, "slot", new Vector3(0, 0, 12));
        var root = new GameObject("DragRoot").AddComponent<UIDragDropRoot>();
        root.Init();
        var uiItem = new GameObject("card").AddComponent<UIDragDropItem>();
        uiItem.SetEnabled();

        // No item is under way in the root yet, so there is nothing to hand over and the track
        // stays silent.
        track.DropUI();
        Assert.Empty(Journal);

        // Makes the card the item under way, with the second object as its copy; the track gets
        // the card, not the copy.
        root.SetChild(uiItem, new GameObject("copy"));
        track.DropUI();
        Assert.Equal(new[] { "slot.track(card)" }, Journal);

        // Once the drag is over the root forgets the item.
        root.ReleaseItem(uiItem);
        track.DropUI();
        // Still the one line from before: the last DropUI added none.
        Assert.Single(Journal);
    }

    // ---- the plain drag item ----

    [Fact]
    public void A_drag_item_keeps_its_grab_point_and_depth_under_the_finger()
    {
        using var t = Make();
        var item = t.Box<DragItem>("ball", new Vector3(0, 0, 10));
        int ends = 0;
        item.onEndDrag.AddListener(() => ends++);
        var grab = Centre + new Vector2(20, 0);

        t.Down(0, grab);
        Assert.True(item.isGrabbing);
        // The grab offset in pixels, finger minus item: 420 - 400 = 20.
        Assert.Equal(20f, item.posX, 0.05f);
        // Two moves, as an offset applied again on each held frame would only show from the second
        // on.
        foreach (var to in new[] { new Vector2(500, 350), new Vector2(650, 200) })
        {
            t.Down(0, to);
            // Grabbed 20 pixels right of its centre, it stays 20 pixels left of the finger.
            Assert.Equal(to - new Vector2(20, 0), t.ScreenOf(item.Transform.Position), new Vector2Comparer(0.05f));
            Assert.Equal(10f, item.Transform.Position.Z, 1e-3f);
        }
        t.Up(0);

        Assert.False(item.isGrabbing);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_drag_item_ends_its_drag_on_any_release_but_disabling_it_ends_it_silently()
    {
        using var t = Make();
        var item = t.Box<DragItem>("ball", new Vector3(0, 0, 10));
        var blocker = t.Item("blocker", new Vector3(3, 0, 9), priority: 1);
        int ends = 0;
        item.onEndDrag.AddListener(() => ends++);

        Drag(t, Centre, Nowhere);
        Assert.Equal(1, ends);
        // The first drag left the ball at Nowhere, so this one picks it up there. The release goes
        // to the blocker, and the ball's drag still ends.
        Drag(t, Nowhere, t.ScreenOf(blocker.Transform.Position));
        Assert.Equal(2, ends);
        Assert.Equal(new[] { "blocker.Up(0,blocker)" }, TouchItem.Journal);
        // The ball now lies behind the blocker on the screen, and the blocker's higher priority
        // would take the next press.
        item.Transform.Position = new Vector3(0, 0, 10);

        t.Down(0, t.ScreenOf(item.Transform.Position));
        // Ends the grab at once, without a frame in between, and raises no onEndDrag: the count
        // stays 2.
        item.Enabled = false;
        Assert.False(item.isGrabbing);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void UpdateOffset_lets_the_drag_go_on_from_where_other_code_moved_the_item()
    {
        using var t = Make();
        var item = t.Box<DragItem>("ball", new Vector3(0, 0, 10));
        t.Down(0, Centre);

        item.Transform.Position = new Vector3(2, 1, 12);
        var moved = t.ScreenOf(item.Transform.Position);
        // Takes the item's present place and depth as the new start of the drag under the resting
        // finger. The item stands at about x 487 on the screen, so the 30 pixels that follow bring
        // it to about 517, at depth 12 instead of 10.
        item.UpdateOffset();
        t.Down(0, Centre + new Vector2(30, 0));

        Assert.Equal(moved + new Vector2(30, 0), t.ScreenOf(item.Transform.Position), new Vector2Comparer(0.05f));
        Assert.Equal(12f, item.Transform.Position.Z, 1e-3f);
    }

    // ---- slots, stay areas, click groups ----

    [Fact]
    public void Slots_count_what_is_taken_at_start_then_each_new_slot_until_all_are_full()
    {
        using var t = Make();
        var slots = new GameObject("Slots").AddComponent<SlotCount>();
        slots.slots = [false, true, false];
        var events = new List<string>();
        slots.onSlotCountChange.AddListener(n => events.Add("count " + n));
        slots.onSlotFull.AddListener(() => events.Add("full"));
        // The first frame counts the slot that is already taken and raises no count event for it.
        t.Step();
        Assert.Equal(1, slots.slotCount);

        // Slot 1 is taken already and -1 and 3 are outside the array, so these three change
        // nothing; 0 and 2 bring the count to 2 and 3, and the last also reports full.
        foreach (int i in new[] { 1, 0, -1, 3, 2 }) slots.AcquireSlot(i);

        Assert.Equal(new[] { "count 2", "count 3", "full" }, events);
        slots.ResetState();
        Assert.Equal(0, slots.slotCount);
        Assert.All(slots.slots, Assert.False);
        Assert.Equal("count 0", events[^1]);
    }

    [Fact]
    public void Slots_that_start_full_report_it_on_the_first_frame()
    {
        using var t = Make();
        var slots = new GameObject("Slots").AddComponent<SlotCount>();
        slots.slots = [true, true];
        int full = 0;
        slots.onSlotFull.AddListener(() => full++);

        // The listener has to be in place before this frame, since the report comes within it.
        t.Step();

        Assert.Equal((2, 1), (slots.slotCount, full));
    }

    [Fact]
    public void An_item_dragged_into_a_stay_area_is_listed_and_dragged_out_is_not()
    {
        using var t = Make();
        var areaGo = new GameObject("Area");
        areaGo.Transform.Position = new Vector3(3, 0, 10);
        var box = areaGo.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2, 2, 2);
        areaGo.Layer = 9;
        var area = areaGo.AddComponent<StayAreaController>();
        var item = Item(t, "cube", new Vector3(-3, 0, 10), priority: 1);
        var logged = new List<string>();
        // Kept in a variable because only the same delegate can be taken off the static event
        // again.
        Action<LogEntry> onLog = e => logged.Add(e.Text);
        Log.MessageLogged += onLog;
        try
        {
            Drag(t, t.ScreenOf(item.Transform.Position), t.ScreenOf(areaGo.Transform.Position));
            t.Step(2);
            Assert.Equal(new[] { item.GameObject }, area.StayObjects);

            // The cube now sits at depth 10 inside the area, whose front is at depth 9, and the
            // finger still has to pick it up from there.
            Drag(t, t.ScreenOf(item.Transform.Position), Nowhere);
            t.Step(2);
            Assert.Empty(area.StayObjects);
        }
        finally { Log.MessageLogged -= onLog; }
        Assert.Contains("OnTriggerEnter: cube", logged);
        Assert.Contains("OnTriggerExit: cube", logged);
    }

    [Fact]
    public void An_object_with_two_colliders_in_a_stay_area_is_listed_once_and_the_first_to_leave_takes_it_off()
    {
        using var t = Make();
        var areaGo = new GameObject("Area");
        var box = areaGo.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(4, 4, 4);
        var area = areaGo.AddComponent<StayAreaController>();
        var thing = new GameObject("thing");
        thing.Transform.Position = new Vector3(10, 0, 0);
        var first = thing.AddComponent<BoxCollider>();
        thing.AddComponent<SphereCollider>();
        // A look from outside first: at x 10 the thing is far from the area, which reaches from -2
        // to 2.
        t.Step(2);
        Assert.Empty(area.StayObjects);

        thing.Transform.Position = Vector3.Zero;
        t.Step(2);
        Assert.Equal(new[] { thing }, area.StayObjects);

        // The sphere is still inside, yet the thing leaves the list: the area does not count how
        // many colliders an object has in it.
        first.Enabled = false;
        t.Step(2);
        Assert.Empty(area.StayObjects);
    }

    [Fact]
    public void A_click_group_hides_shows_disables_and_enables_its_items_together()
    {
        using var t = Make();
        var a = t.Box<PriorityClickEvent>("a", new Vector3(-2, 0, 10));
        var b = t.Box<PriorityClickEvent>("b", new Vector3(2, 0, 10));
        var group = new GameObject("Group").AddComponent<ClicksGroupManager>();
        group.priorityClickEvents.AddRange([a, b]);
        int clicks = 0;
        a.onClick.AddListener(() => clicks++);
        b.onClick.AddListener(() => clicks++);
        // Finds the screen points from the positions, which hiding and disabling leave alone, so
        // each round taps the same two places.
        void TapBoth()
        {
            t.Tap(t.ScreenOf(a.Transform.Position));
            t.Tap(t.ScreenOf(b.Transform.Position));
        }

        group.DisableAll();
        TapBoth();
        Assert.Equal(0, clicks);
        group.EnableAll();
        TapBoth();
        Assert.Equal(2, clicks);

        group.HideAll();
        Assert.False(a.GameObject.ActiveSelf || b.GameObject.ActiveSelf);
        TapBoth();
        Assert.Equal(2, clicks);
        group.ShowAll();
        TapBoth();
        Assert.Equal(4, clicks);
    }
}

/// <summary>
/// Counts two points as equal when their distance is within the tolerance: at 0.05, an offset of
/// (0.03, 0.03) is 0.042 long and passes. Such equality does not carry over from pair to pair, so
/// it suits assertions and not sets or dictionaries.
/// </summary>
sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// One hash for all, since points that count as equal must share theirs and nearby points could
    /// round to different ones.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
