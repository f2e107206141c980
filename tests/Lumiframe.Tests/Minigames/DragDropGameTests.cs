/*
 * Plays the matching game as a whole: a manager, slots that accept keys, and cards that carry one.
 * The nested Game class builds these on a MinigameWorld and writes their events into one journal,
 * so tests can compare the exact order across objects. Some tests drag by simulated touch through
 * the tracks, others hand a card straight to a slot with Drop. Slots and cards have to be added
 * before Manager.Init, which starts a round. The later tests use the mode that asks for one random
 * card at a time.
 */
using System.Numerics;
using Lumiframe;
using Platform;
using Platform.UI;

namespace Lumiframe.Tests.Minigames;

/// <summary>The matching game: cards on slots, special sets of keys, both modes, and the end.</summary>
public class DragDropGameTests
{
    /// <summary>
    /// Shares its journal with the MinigameWorld, so drag and track lines from there and the
    /// manager's and slots' lines here form a single sequence. The world belongs to this object but
    /// is disposed by the test, through its using declaration.
    /// </summary>
    sealed class Game
    {
        public readonly MinigameWorld W = new();
        public readonly UIMinigameDragDropManager Manager;
        public readonly Dictionary<string, UIMinigameDragDropAnswer> Slots = new();
        public readonly Dictionary<string, UIMinigameDragDropChoice> Cards = new();
        public List<string> Journal => W.Journal;

        public Game(UIMinigameDragDropManager.GameMode mode = UIMinigameDragDropManager.GameMode.Default)
        {
            // The listeners are attached here, before a test can call Init, so the "init" line is
            // not missed.
            Manager = new GameObject("Manager").AddComponent<UIMinigameDragDropManager>();
            Manager.gameMode = mode;
            Manager.onInit.AddListener(() => Journal.Add("init"));
            Manager.onCorrect.AddListener(() => Journal.Add("correct"));
            Manager.onWrong.AddListener(() => Journal.Add("wrong"));
            Manager.onGameEnd.AddListener(() => Journal.Add("end"));
        }

        /// <summary>A slot at a screen point, its UI track on its own object, and one complete object per key.</summary>
        public UIMinigameDragDropAnswer Slot(string name, Vector2 at, params string[] keys)
        {
            var track = W.Track(name, at, shown: false);
            var slot = track.GameObject.AddComponent<UIMinigameDragDropAnswer>();
            slot.answers = keys.ToList();
            slot.dragDropTrack = track;
            // The track notices the drop and passes the item on; without this link a drag would
            // reach the track and not the slot.
            track.onTrack.AddListener(slot.Drop);
            var picture = new GameObject(name + "Picture");
            picture.Transform.SetParent(slot.Transform, false);
            slot.graphics.Add(picture);
            // Same order as the keys: the object at index i belongs to answers[i], as does the
            // event added for it in the loop below.
            foreach (var k in keys) slot.completeObjects.Add(new GameObject(k));
            slot.OnAnswerFocus.AddListener(() => Journal.Add(name + ".focus"));
            slot.OnAllCorrect.AddListener(() => Journal.Add(name + ".all"));
            slot.OnCannotAnswer.AddListener(() => Journal.Add(name + ".cannot"));
            for (int i = 0; i < keys.Length; i++)
            {
                var e = new BoundEvent();
                // Copied into a local because the listener runs later. Capturing i instead would
                // read keys[i] after the loop, when i is already past the end.
                string key = keys[i];
                e.AddListener(() => Journal.Add($"{name}.placed({key})"));
                slot.onAnswerCorrects.Add(e);
            }
            Manager.answers.Add(slot);
            Slots[name] = slot;
            return slot;
        }

        /// <summary>A card with its UI drag item wired to the card as the scene files wire it.</summary>
        public UIMinigameDragDropChoice Card(string key, Vector2 at, string? name = null)
        {
            var item = W.Item(name ?? "card" + key, at);
            // The card starts out disabled, so a test that drags it also shows that Init makes it
            // usable.
            item.SetDisabled();
            var card = item.GameObject.AddComponent<UIMinigameDragDropChoice>();
            card.choice = new Choice { key = key, text = key };
            card.dragDropItem = item;
            item.onBeginDrag.AddListener(card.BeginDrag);
            item.onEndDrag.AddListener(card.EndDrag);
            Manager.choices.Add(card);
            // Stored under the bare key unless a name is given, while the journal shows the item's
            // name: card "S" writes "cardS.begin".
            Cards[name ?? key] = card;
            return card;
        }

        /// <summary>
        /// Registers a set of keys that writes the given name when it matches. The ids are compared
        /// with the keys of placed cards, not with slot names.
        /// </summary>
        public SpecialCondition Condition(string name, params string[] ids)
        {
            var c = new SpecialCondition { ids = ids.ToList() };
            c.onMatchCondition.AddListener(() => Journal.Add(name));
            Manager.specialConditions.Add(c);
            return c;
        }

        /// <summary>
        /// Goes straight to the slot without touch input or a track, so no begin, track or end
        /// lines appear, and the positions of slot and card do not matter.
        /// </summary>
        public void Drop(string card, string slot) => Slots[slot].Drop(Cards[card].dragDropItem!);

        /// <summary>
        /// Returns a copy and empties the journal, so the next comparison covers just what happens
        /// from here on.
        /// </summary>
        public List<string> Take()
        {
            var taken = Journal.ToList();
            Journal.Clear();
            return taken;
        }

        public static Vector2 ScreenPos(Component c) => MinigameWorld.Centre(c);
    }

    /// <summary>
    /// A slot out of use is moved far up and stays active, so its position has to be checked and
    /// not its active flag.
    /// </summary>
    static bool Parked(UIMinigameDragDropAnswer slot) => slot.GetComponent<RectTransform>()!.AnchoredPosition.Y >= 10000;

    [Fact]
    public void Cards_dragged_onto_their_slots_end_the_game_and_the_last_drop_ends_it_instead_of_counting_correct()
    {
        var g = new Game();
        using var _ = g.W;
        var stomach = g.Slot("stomach", new Vector2(500, 150), "S");
        var mouth = g.Slot("mouth", new Vector2(500, 450), "M");
        g.Card("S", new Vector2(100, 150));
        g.Card("M", new Vector2(100, 450));
        g.Manager.Init();
        Assert.True(Parked(stomach) && Parked(mouth));

        // The targets come out only while a card is dragged; a card placed is hidden, which ends its drag at once.
        g.W.Input.Then(() => g.W.Input.TouchDown(0, new Vector2(100, 150))).Then(() => g.W.Input.TouchDown(0, new Vector2(300, 300)));
        // Leaves the finger down at (300, 300), over neither slot, so the state in the middle of a
        // drag can be checked. The Drag below carries on from that point.
        g.W.Play();
        Assert.False(Parked(stomach) || Parked(mouth));
        g.W.Drag(new Vector2(300, 300), new Vector2(500, 450));
        Assert.True(Parked(stomach) && Parked(mouth));
        // Card S on the mouth is wrong: the slot takes focus first, then the manager reports it.
        // The card is not hidden, so its drag ends last, on release.
        Assert.Equal(["init", "cardS.begin", "mouth.track(cardS)", "mouth.focus", "wrong", "cardS.end"], g.Take());

        g.W.Drag(new Vector2(100, 150), new Vector2(500, 150));
        // The manager's "correct" comes before the slot's own events, and "all" before "placed".
        // Handlers set in data may depend on this order.
        Assert.Equal(["cardS.begin", "stomach.track(cardS)", "stomach.focus", "cardS.end", "correct", "stomach.all", "stomach.placed(S)"], g.Take());
        Assert.False(g.Cards["S"].GameObject.ActiveSelf);
        Assert.False(stomach.GameObject.ActiveSelf);
        // Nothing the drag put under the root may be left once the card is placed.
        Assert.Equal(0, g.W.Root.Transform.ChildCount);

        g.W.Drag(new Vector2(100, 450), new Vector2(500, 450));
        Assert.Equal(["cardM.begin", "mouth.track(cardM)", "mouth.focus", "cardM.end", "end", "mouth.all", "mouth.placed(M)"], g.Take());
        // Holds the placed keys in the order they were placed.
        Assert.Equal(["S", "M"], g.Manager.answereds);
    }

    [Fact]
    public void A_slot_of_two_keys_is_complete_only_when_both_different_keys_are_placed()
    {
        var g = new Game();
        using var _ = g.W;
        // Keeps a placed card in play, so the same key can be dropped a second time below.
        g.Manager.hideDoneChoice = false;
        var slot = g.Slot("pancreas", new Vector2(500, 300), "A", "B");
        // The counterpart of completeObjects, matched by the same index: placing A shows the
        // complete object at 0 and hides the cover at 0.
        var covers = new[] { new GameObject("A"), new GameObject("B") };
        slot.hideCompleteObjects.AddRange(covers);
        // Keeps the game open. If pancreas were the only slot, its second key would end the game,
        // and "end" would replace the last "correct".
        g.Slot("other", new Vector2(500, 100), "C");
        g.Card("A", new Vector2(100, 100));
        g.Card("B", new Vector2(100, 200));
        g.Manager.Init();

        g.Drop("A", "pancreas");
        Assert.True(slot.completeObjects[0].ActiveSelf);
        Assert.False(slot.completeObjects[1].ActiveSelf);
        Assert.False(covers[0].ActiveSelf);
        Assert.True(covers[1].ActiveSelf);

        // The same key again fills no second place.
        g.Drop("A", "pancreas");
        Assert.False(slot.AllCorrect);
        Assert.Equal(1, slot.answerCnt);
        Assert.True(slot.GameObject.ActiveSelf);

        g.Drop("B", "pancreas");
        Assert.True(slot.AllCorrect);
        Assert.False(slot.GameObject.ActiveSelf);
        // The repeated A leaves just a "pancreas.focus", neither correct nor wrong. "pancreas.all"
        // appears with B alone, when both places are filled.
        Assert.Equal(["init", "pancreas.focus", "correct", "pancreas.placed(A)", "pancreas.focus", "pancreas.focus", "correct", "pancreas.all", "pancreas.placed(B)"], g.Take());
    }

    [Fact]
    public void A_special_pair_fires_once_when_its_second_key_is_placed_again_on_demand_and_afresh_after_init()
    {
        var g = new Game();
        using var _ = g.W;
        // The slots share one point on the screen, which does no harm because this test drops
        // cards directly.
        foreach (var k in new[] { "A", "B", "C" }) { g.Slot(k, new Vector2(500, 100), k); g.Card(k, new Vector2(100, 100)); }
        g.Condition("enzyme", "A", "C");
        g.Manager.Init();

        g.Drop("A", "A");
        g.Drop("B", "B");
        Assert.DoesNotContain("enzyme", g.Journal);
        // Completes the pair A and C. B, placed in between, neither fires the condition nor spoils
        // it.
        g.Drop("C", "C");
        Assert.Single(g.Journal, "enzyme");
        g.Manager.DoSpecialConditionsAgain();
        Assert.Equal(2, g.Journal.Count(j => j == "enzyme"));

        // Starts a second round on the same objects: placed keys are forgotten, slots and cards
        // come back, and the condition may fire again.
        g.Manager.Init();
        // Removes the lines of the first round, so the count at the end covers the second round
        // alone.
        g.Take();
        Assert.Empty(g.Manager.answereds);
        Assert.All(g.Manager.answers, a => Assert.True(a.GameObject.ActiveSelf && !a.AllCorrect));
        Assert.All(g.Manager.choices, c => Assert.True(c.GameObject.ActiveSelf));
        g.Drop("C", "C");
        g.Drop("A", "A");
        Assert.Single(g.Journal, "enzyme");
    }

    [Fact]
    public void A_slot_that_is_closed_only_cannot_answer_and_something_that_is_not_a_card_is_no_answer()
    {
        var g = new Game();
        using var _ = g.W;
        var a = g.Slot("a", new Vector2(500, 100), "A");
        g.Slot("b", new Vector2(500, 300), "B");
        g.Card("A", new Vector2(100, 100));
        g.Manager.Init();
        g.Take();

        // Naming b closes a. The drop on a then gives "a.cannot" and nothing else: no focus and no
        // wrong answer.
        g.Manager.DisableAnswers(g.Slots["b"]);
        g.Drop("A", "a");
        Assert.Equal(["a.cannot"], g.Take());

        g.Manager.EnableAnswers();
        // An item without a UIMinigameDragDropChoice carries no key, so the slot ignores it
        // without even taking focus.
        var stray = new GameObject("stray").AddComponent<DragDropItem>();
        a.Drop(stray);
        Assert.Empty(g.Take());
        Assert.False(a.AllCorrect);
    }

    [Fact]
    public void A_card_dropped_on_a_3D_part_reaches_its_slot_through_the_part()
    {
        var g = new Game();
        using var _ = g.W;
        // The track sits on the 3D part, and the slot is a separate object with no place on the
        // screen. The onTrack listener below is what joins them.
        var part = g.W.WorldTrack("nucleus", new Vector3(3, 0, 12));
        var slot = new GameObject("nucleusSlot").AddComponent<UIMinigameDragDropAnswer>();
        slot.answers = ["N"];
        slot.dragDropTrack = part;
        part.onTrack.AddListener(slot.Drop);
        slot.OnAllCorrect.AddListener(() => g.Journal.Add("nucleus.all"));
        g.Manager.answers.Add(slot);
        var card = g.Card("N", new Vector2(100, 300));
        ((UIDragDropItem)card.dragDropItem!).targetRealWorld = true;
        g.Manager.Init();

        // The drag needs screen points, so the part's world position is projected to the screen
        // first.
        g.W.Drag(new Vector2(100, 300), g.W.ScreenOf(part.Transform.Position));

        // The single slot is also the last, so "end" stands where "correct" would. There is no
        // focus line because this slot was built without that listener.
        Assert.Equal(["init", "cardN.begin", "nucleus.track(cardN)", "end", "nucleus.all", "cardN.end"], g.Take());
    }

    // ---- one random card at a time ----

    Game RandomGame(int slots, int shown)
    {
        // Slot "s" + i takes key "k" + i, and the tests rely on this pairing to find the slot of a
        // drawn card. The cards can share one position because one is shown at a time.
        var g = new Game(UIMinigameDragDropManager.GameMode.RandomAnsThree) { };
        g.Manager.maxShowAnswerChoice = shown;
        for (int i = 0; i < slots; i++)
        {
            g.Slot("s" + i, new Vector2(500, 50 + 100 * i), "k" + i);
            g.Card("k" + i, new Vector2(100, 300));
        }
        return g;
    }

    /// <summary>
    /// Looks at the picture in the hierarchy, so a slot counts as hidden when either its picture or
    /// the slot itself is inactive.
    /// </summary>
    static List<string> Shown(Game g) => g.Manager.answers.Where(a => a.graphics[0].ActiveInHierarchy).Select(a => a.Name).ToList();
    static List<string> CardsShown(Game g) => g.Manager.choices.Where(c => c.GameObject.ActiveSelf).Select(c => c.Key).ToList();

    [Theory]
    [InlineData(3, 3, 3)]   // two other slots left and 3 - 1 >= 2: all three shown
    [InlineData(5, 3, 3)]
    [InlineData(5, 1, 1)]   // only the right slot
    [InlineData(2, 4, 2)]
    public void Each_question_shows_one_card_with_its_own_slot_among_the_slots_shown(int slots, int max, int expected)
    {
        for (int seed = 0; seed < 8; seed++)
        {
            // The draw is random, so several seeds are tried. Seeding before Init makes a failing
            // run repeatable.
            GameRandom.InitState(seed);
            var g = RandomGame(slots, max);
            // Declared inside the loop, so one seed's world is disposed before the next is
            // created.
            using var _ = g.W;
            g.Manager.Init();
            for (int q = 0; q < slots; q++)
            {
                var card = Assert.Single(CardsShown(g));
                // Drops the leading "k" to get the number: card "k2" belongs to slot "s2".
                var own = "s" + card[1..];
                // Finished slots leave the draw, so the number shown shrinks near the end: with 5
                // slots and a maximum of 3 it goes 3, 3, 3, 2, 1.
                Assert.Equal(Math.Min(expected, slots - q), Shown(g).Count);
                Assert.Contains(own, Shown(g));
                // The right slot comes first in answerChoices, with the others after it.
                Assert.Equal(own, g.Manager.answerChoices[0].Name);
                g.Drop("k" + card[1..], own);
            }
            Assert.Single(g.Journal, "end");
            Assert.Empty(CardsShown(g));
        }
    }

    [Fact]
    public void A_slot_that_still_takes_keys_stays_in_the_draw_and_the_game_ends_without_a_crash()
    {
        for (int seed = 0; seed < 12; seed++)
        {
            GameRandom.InitState(seed);
            var g = new Game(UIMinigameDragDropManager.GameMode.RandomAnsThree);
            using var _ = g.W;
            // Two keys for one slot give four questions for three slots. If pancreas left the draw
            // after its first key, its second card would have no slot to go to.
            g.Slot("pancreas", new Vector2(500, 100), "lipase", "trypsin");
            g.Slot("mouth", new Vector2(500, 200), "amylase");
            g.Slot("stomach", new Vector2(500, 300), "pepsin");
            foreach (var k in new[] { "lipase", "trypsin", "amylase", "pepsin" }) g.Card(k, new Vector2(100, 300));
            var home = new Dictionary<string, string> { ["lipase"] = "pancreas", ["trypsin"] = "pancreas", ["amylase"] = "mouth", ["pepsin"] = "stomach" };
            g.Manager.Init();

            // The seed decides the order of the cards, so pancreas may get its two keys in a row
            // or far apart.
            for (int q = 0; q < 4; q++)
            {
                var key = Assert.Single(CardsShown(g));
                g.Drop(key, home[key]);
            }
            Assert.Equal(1, g.Journal.Count(j => j == "end"));
            // Four right drops give three "correct", because the last one is reported as "end".
            Assert.Equal(3, g.Journal.Count(j => j == "correct"));
            Assert.All(g.Manager.answers, a => Assert.True(a.AllCorrect));
        }
    }

    [Fact]
    public void With_no_card_left_a_new_question_draws_nothing()
    {
        // Creates no slots or cards. The slot added next has a key that no card carries, so the
        // draw starts out empty.
        var g = RandomGame(0, 3);
        using var _ = g.W;
        g.Slot("lonely", new Vector2(500, 100), "x");
        g.Manager.Init();
        // Asks for one more question after the one Init may have tried, and this also has to pass
        // without a card.
        g.Manager.RandomAnsThree();
        Assert.Empty(g.Manager.answerChoices);
        Assert.Empty(Shown(g));
    }
}
