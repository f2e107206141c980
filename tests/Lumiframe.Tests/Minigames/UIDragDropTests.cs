/*
 * Drives card dragging with scripted touches in a MinigameWorld and compares the journal its
 * listeners fill. A drag puts a copy of the card under the root, which remembers the item until
 * the drag is over, and a target under the finger at release receives the card before the card's
 * own end event. Most tests go through the event system; the last one calls the UIDragMove
 * handlers directly.
 */
using System.Numerics;
using Lumiframe;
using Platform;
using Platform.UI;

namespace Lumiframe.Tests.Minigames;

/// <summary>Something else the finger drags (a panel, a scroll view): not a card.</summary>
public sealed class PanelDrag : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// The bodies stay empty because the panel only has to be something the event system can drag
    /// in place of a card.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) { }
    public void OnDrag(PointerEventData eventData) { }
    public void OnEndDrag(PointerEventData eventData) { }
}

/// <summary>UI drag and drop through the event system: copies under the root, UI and 3D drop targets.</summary>
public class UIDragDropTests
{
    /// <summary>
    /// The 80 x 40 card covers x 60 to 140 and the 120 x 80 track covers x 540 to 660, both around
    /// y 300, so Nowhere at y 560 misses the two of them.
    /// </summary>
    static readonly Vector2 CardAt = new(100, 300), TrackAt = new(600, 300), Nowhere = new(400, 560);

    [Fact]
    public void A_card_dropped_on_a_track_is_handed_to_it_then_ends_its_drag_with_its_copy_gone()
    {
        using var w = new MinigameWorld();
        var card = w.Item("card", CardAt);
        w.Track("slot", TrackAt);

        // A second TouchDown with the same finger moves it. No TouchUp follows, so Play returns
        // with the drag still in progress.
        w.Input.Then(() => w.Input.TouchDown(0, CardAt)).Then(() => w.Input.TouchDown(0, new Vector2(300, 280)));
        w.Play();
        // Mid-drag: one copy under the root, at the finger, letting the pointer through to what lies below.
        Assert.Equal(1, w.Root.Transform.ChildCount);
        // The reference is kept here because the test needs it after the drop, when a destroyed
        // object converts to false.
        var copy = card.draggingCopy!;
        Assert.Same(copy.Transform, w.Root.Transform.GetChild(0));
        MinigameWorld.At(new Vector2(300, 280), MinigameWorld.Centre(copy.Transform));
        // A graphic that caught the pointer would lie between the finger and the track and hide
        // the target.
        Assert.All(copy.GetComponentsInChildren<Graphic>(true), g => Assert.False(g.raycastTarget));
        Assert.Same(card, w.Root.Item);

        w.Drag(new Vector2(300, 280), TrackAt);

        Assert.Equal(["card.begin", "slot.track(card)", "card.end"], w.Journal);
        Assert.False(copy);
        Assert.True(card.baseObject!.ActiveSelf);
        Assert.Null(w.Root.Item);
    }

    [Fact]
    public void Once_a_card_drag_is_over_another_drag_ending_on_the_track_hands_it_nothing()
    {
        using var w = new MinigameWorld();
        w.Item("card", CardAt);
        w.Track("slot", TrackAt);
        var panel = w.Rect("Panel", new Vector2(400, 100), new Vector2(200, 80));
        panel.GameObject.AddComponent<Image>();
        panel.GameObject.AddComponent<PanelDrag>();

        // The first drag ends over nothing and must clear the root's item. If it stayed, releasing
        // the panel on the track would hand over the card.
        w.Drag(CardAt, Nowhere);
        w.Drag(new Vector2(400, 100), TrackAt);

        Assert.Equal(["card.begin", "card.end"], w.Journal);
    }

    [Fact]
    public void An_item_switched_off_during_its_drag_shows_its_original_again_and_drops_nothing()
    {
        using var w = new MinigameWorld();
        var card = w.Item("card", CardAt);
        card.hideBaseWhenDrag = true;
        w.Track("slot", TrackAt);

        w.Input.Then(() => w.Input.TouchDown(0, CardAt)).Then(() => w.Input.TouchDown(0, new Vector2(300, 300)));
        w.Play();
        Assert.False(card.baseObject!.ActiveSelf);
        // Disabling cuts the drag short: the original is shown again, the copy goes and the root
        // forgets the item. The finger is still down, so the next line carries it on to the track
        // to prove that nothing is dropped.
        card.SetDisabled();
        w.Drag(new Vector2(300, 300), TrackAt);

        Assert.True(card.baseObject.ActiveSelf);
        Assert.Equal(0, w.Root.Transform.ChildCount);
        Assert.Null(w.Root.Item);
        Assert.Equal(["card.begin"], w.Journal);

        // Enabled again, it drags and drops as before.
        card.SetEnabled();
        w.Drag(CardAt, TrackAt);
        // The first card.begin belongs to the drag that was cut short, which never got a card.end.
        Assert.Equal(["card.begin", "card.begin", "slot.track(card)", "card.end"], w.Journal);
    }

    [Fact]
    public void Without_a_root_or_while_disabled_no_drag_begins()
    {
        using var w = new MinigameWorld();
        var card = w.Item("card", CardAt, enabled: false);
        w.Track("slot", TrackAt);
        w.Drag(CardAt, TrackAt);
        Assert.Empty(w.Journal);

        card.SetEnabled();
        EngineObject.Destroy(w.Root.GameObject);
        // The step lets the world carry out the destruction before the card is dragged again.
        w.Step();
        w.Drag(CardAt, TrackAt);
        Assert.Empty(w.Journal);
        Assert.Null(card.draggingCopy);
    }

    [Fact]
    // Hover is reported on every drag event over a target (the begin and the first move over "a" make three).
    public void Hovering_across_two_tracks_leaves_the_first_when_the_second_is_reached()
    {
        using var w = new MinigameWorld();
        var card = w.Item("card", CardAt);
        card.checkOnHover = true;
        w.Track("a", new Vector2(400, 300));
        w.Track("b", new Vector2(600, 300));

        // Track a covers x 340 to 460, so 390 and 410 are both on it. The finger then jumps to b
        // at 600 without touching the gap, and leaves both before it lifts.
        w.Input.Then(() => w.Input.TouchDown(0, CardAt)).Then(() => w.Input.TouchDown(0, new Vector2(390, 300)))
            .Then(() => w.Input.TouchDown(0, new Vector2(410, 300))).Then(() => w.Input.TouchDown(0, new Vector2(600, 300)))
            .Then(() => w.Input.TouchDown(0, Nowhere)).Then(() => w.Input.TouchUp(0));
        w.Play();

        // The new target's hover comes before the old one's unhover, so a listener must cope with
        // two hovered tracks for a moment.
        Assert.Equal(["card.begin", "a.hover", "a.hover", "a.hover", "b.hover", "a.unhover", "b.unhover", "card.end"], w.Journal);
    }

    [Fact]
    public void A_card_aimed_at_the_world_drops_on_the_3D_target_under_the_finger_and_nowhere_else()
    {
        using var w = new MinigameWorld();
        var card = w.Item("card", CardAt);
        card.targetRealWorld = true;
        var part = w.WorldTrack("part", new Vector3(3, 0, 12));

        w.Drag(CardAt, Nowhere);
        Assert.Equal(["card.begin", "card.end"], w.Journal);

        w.Journal.Clear();
        // The target lies in 3D space, so its centre is projected through the camera to get the
        // pixel where the finger has to lift.
        w.Drag(CardAt, w.ScreenOf(part.Transform.Position));
        Assert.Equal(["card.begin", "part.track(card)", "card.end"], w.Journal);
    }

    [Fact]
    public void A_track_parks_off_screen_at_its_first_init_and_a_disabled_one_stays_where_it_is()
    {
        using var w = new MinigameWorld();
        var track = w.Track("slot", TrackAt, shown: false);
        var rect = track.GetComponent<RectTransform>()!;
        var home = track.defaultPos;
        Assert.Equal(new Vector2(0, 10000), rect.AnchoredPosition);

        track.Show();
        Assert.Equal(home, rect.AnchoredPosition3D);
        rect.AnchoredPosition = new Vector2(5, 5);
        track.Init();
        // The element was moved to (5, 5) before the second Init, yet the stored home is
        // unchanged: only the first Init records it.
        Assert.Equal(home, track.defaultPos);

        track.Hide();
        track.Enabled = false;
        track.Show();
        // Hide parked the track again, and Show does nothing while the component is disabled.
        Assert.Equal(new Vector2(0, 10000), rect.AnchoredPosition);
    }

    [Fact]
    public void Two_fingers_move_an_element_by_their_midpoint_and_a_third_is_counted_but_not_followed()
    {
        using var w = new MinigameWorld();
        var rect = w.Rect("Map", new Vector2(400, 300), new Vector2(200, 200));
        var move = rect.GameObject.AddComponent<UIDragMove>();
        PointerEventData Finger(int id, float x, float y) => new(null) { PointerId = id, Position = new Vector2(x, y) };

        move.OnBeginDrag(Finger(0, 380, 300));
        MinigameWorld.At(new Vector2(400, 300), MinigameWorld.Centre(move));
        move.OnBeginDrag(Finger(1, 420, 300));
        move.OnBeginDrag(Finger(2, 100, 100));
        Assert.Equal(3, move.touchCount);

        move.OnDrag(Finger(0, 480, 350));
        move.OnDrag(Finger(1, 520, 350));
        move.OnDrag(Finger(2, 0, 0));
        // The midpoint of the first two fingers goes from (400, 300) to (500, 350), and the
        // element moves by the same (100, 50). Averaging in the third finger would have moved it
        // only about 33 pixels sideways.
        MinigameWorld.At(new Vector2(500, 350), MinigameWorld.Centre(move));

        move.ResetPosition();
        MinigameWorld.At(new Vector2(400, 300), MinigameWorld.Centre(move));
    }
}
