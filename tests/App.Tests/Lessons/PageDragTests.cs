/*
 * Tests two pages on which tokens are dragged onto targets: the atom page, whose target is a 3D
 * model seen by the camera, and the search page, whose targets are two slots on the canvas.
 * AtomPage and SearchPage build the parts and hand them to the page before it is enabled. The
 * tests then drag by screen pixels and check scores, counters, token places and visible panels.
 * Both pages are also reset, the atom page by switching it off and on and the search page by its
 * Reset method.
 */
using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>The atom page and the search page: tokens dragged from a panel at the bottom of an 800 x 600 screen.</summary>
public sealed class PageDragTests : IDisposable
{
    readonly LessonWorld w = new();

    public PageDragTests()
    {
        // Static state shared between tests, cleared so that a lock left elsewhere cannot affect
        // the drags here.
        SystemLock.systemLock = null;
        // The camera stays at the origin, so the model placed straight ahead of it appears at the
        // screen's centre.
        new GameObject("Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
    }

    public void Dispose() => w.Dispose();

    static Vector2 At(Transform t) => new(t.Position.X, t.Position.Y);

    /// <summary>A water model at the screen's centre with its drop zone, two hydrogen tokens and one oxygen token.</summary>
    sealed class AtomPage
    {
        public readonly Page_140 Page;
        public readonly DragDrop_140[] Tokens;
        public readonly GameObject ResetButton;
        public readonly RotateWithDrag Rotator;
        /// <summary>
        /// ModelAt is the centre of the 800 x 600 screen, and Outside is a point clear of the
        /// model.
        /// </summary>
        public static readonly Vector2 ModelAt = new(400, 300), Outside = new(650, 450);

        public AtomPage(LessonWorld w)
        {
            var root = new GameObject("Page140");
            // The root stays inactive until its parts are connected. Enabling it earlier would
            // start the page without its counters and tokens.
            root.SetActive(false);
            var model = new GameObject("Model");
            model.Transform.SetParent(root.Transform, false);
            model.Transform.Position = new Vector3(0, 0, 5);
            model.AddComponent<BoxCollider>();
            model.AddComponent<MeshRenderer>();
            var zone = model.AddComponent<DropDetect>();
            root.AddComponent<ContentDropRaycaster>();
            Rotator = root.AddComponent<RotateWithDrag>();
            var h = w.Ui("H").GameObject.AddComponent<CountChildH>();
            var o = w.Ui("O").GameObject.AddComponent<CountChildO>();
            ResetButton = w.Screen("Reset");
            // Two H tokens worth 1 and one O token worth 2. The tests use these indexes and start
            // places.
            Tokens = [Token(w, "H", 1, new(100, 80)), Token(w, "H", 1, new(200, 80)), Token(w, "O", 2, new(300, 80))];
            foreach (var t in Tokens) (t.countChildH, t.countChildO) = (h, o);
            Page = root.AddComponent<Page_140>();
            (Page.countChildH, Page.countChildO, Page.resetButton, Page.rotateWithDrag) = (h, o, ResetButton, Rotator);
            Page.dragObjects = [.. Tokens.Select(t => t.GameObject)];
            // The drop zone is created before the page, so its link to the page can only be set
            // here.
            zone.p140 = Page;
            root.SetActive(true);
        }

        static DragDrop_140 Token(LessonWorld w, string tag, int score, Vector2 at)
        {
            var go = w.At("Token" + tag, at, new Vector2(60, 60)).GameObject;
            // The tag is H or O, and the test expects a scored token to lower the counter of its
            // own kind.
            go.Tag = tag;
            var token = go.AddComponent<DragDrop_140>();
            token.score = score;
            return token;
        }

        public (int h, int o) Counts => (Page.countChildH!.countH, Page.countChildO!.countO);
    }

    [Fact]
    public void A_token_released_on_the_model_scores_once_leaves_and_counts_down_and_one_released_elsewhere_scores_nothing()
    {
        var a = new AtomPage(w);
        w.World.Step(LessonWorld.Dt);
        // The counters start at 4 and 3, which is not the number of tokens on the page.
        Assert.Equal((4, 3), a.Counts);

        w.Drag(At(a.Tokens[2].Transform), AtomPage.ModelAt);
        // The O token brings its score of 2, and only the O counter goes down, from 3 to 2.
        Assert.Equal(2, a.Page.index);
        Assert.False(a.Tokens[2].GameObject.ActiveSelf);
        Assert.Equal((4, 2), a.Counts);
        Assert.True(a.ResetButton.ActiveSelf);
        Assert.True(a.Rotator.Enabled);

        // Over the model on the way, released beside it: back in its place, no score.
        var home = At(a.Tokens[0].Transform);
        w.Drag(home, AtomPage.ModelAt);
        w.Drag(At(a.Tokens[1].Transform), AtomPage.Outside);
        // The H token dropped on the model adds 1 to the earlier 2. The one released outside adds
        // nothing, so the total stays 3.
        Assert.Equal(3, a.Page.index);
        Assert.Equal(new Vector2(200, 80), At(a.Tokens[1].Transform));
        Assert.True(a.Tokens[1].GameObject.ActiveSelf);
        Assert.Equal((3, 2), a.Counts);
    }

    [Fact]
    public void A_reset_empties_the_model_and_restores_the_tokens_and_the_counters_and_the_model_stays_still_while_a_token_moves()
    {
        var a = new AtomPage(w);
        // Only queues the drag. Five frames of its eight steps leave the token in mid-air, which
        // is when the model's rotation must be off.
        w.Input.Drag(At(a.Tokens[0].Transform), AtomPage.ModelAt, steps: 8);
        for (int i = 0; i < 5; i++) w.World.Step(LessonWorld.Dt);
        Assert.False(a.Rotator.Enabled);
        // Half a second is 30 frames, enough to finish the drag so that the first token scores
        // before the next one starts.
        w.Seconds(0.5f);
        w.Drag(At(a.Tokens[2].Transform), AtomPage.ModelAt);
        Assert.Equal((3, 2), a.Counts);

        // Switching the page off and on is the reset under test: enabling it has to restore the
        // score, counters, tokens, button and hidden atoms.
        a.Page.GameObject.SetActive(false);
        a.Page.GameObject.SetActive(true);
        Assert.Equal(0, a.Page.index);
        Assert.Equal((4, 3), a.Counts);
        Assert.False(a.ResetButton.ActiveSelf);
        Assert.Equal([new(100, 80), new(200, 80), new(300, 80)], a.Tokens.Select(t => At(t.Transform)));
        Assert.All(a.Tokens, t => Assert.True(t.GameObject.ActiveSelf));
        Assert.All(a.Page.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));
    }

    /// <summary>Two slots at the top, three tokens (kinds 1, 1, 2) at the bottom, and three models.</summary>
    sealed class SearchPage
    {
        public readonly Page183 Page;
        public readonly Drag183[] Tokens;
        public readonly Drop183[] Slots;
        public readonly GameObject[] Models;
        public readonly GameObject Search, Result, Picture, NoResult;

        public SearchPage(LessonWorld w)
        {
            // The slots lie at y 450 and the tokens start at y 100, so a token touches no slot
            // before it is dragged.
            Slots = [w.At("Slot0", new(300, 450), new(90, 90)).GameObject.AddComponent<Drop183>(), w.At("Slot1", new(500, 450), new(90, 90)).GameObject.AddComponent<Drop183>()];
            var panel = w.Ui("Panel").Transform;
            Tokens = [Token(w, panel, 1, new(200, 100)), Token(w, panel, 1, new(400, 100)), Token(w, panel, 2, new(600, 100))];
            Models = [new GameObject("Linear"), new GameObject("Bent"), new GameObject("BentToo")];
            (Search, Result, Picture, NoResult) = (w.Screen("Search"), w.Screen("Result"), w.Screen("Picture"), w.Screen("NoResult"));
            var (tokens, models, search, result, picture, none) = (Tokens, Models, Search, Result, Picture, NoResult);
            Page = w.Page<Page183>(p =>
            {
                (p.drags, p.canvasSearch, p.canvasResult, p.rawImage, p.noResult) = (tokens, search, result, picture, none);
                // The last two entries hold the same pair of numbers, so a search for 1 and 1 has
                // two candidates and shows which one the page prefers.
                p.models = [new Model183 { b = 2, e = 0, model = models[0] }, new Model183 { b = 1, e = 1, model = models[1] }, new Model183 { b = 1, e = 1, model = models[2] }];
            });
        }

        static Drag183 Token(LessonWorld w, Transform panel, int n, Vector2 at)
        {
            var token = w.At("Token" + n, at, new(60, 60), panel).GameObject.AddComponent<Drag183>();
            // The kind decides which of the page's two counts the token adds to.
            token.n = n;
            return token;
        }
    }

    [Fact]
    public void A_slot_holds_one_token_and_the_search_shows_the_first_model_of_the_counts_or_no_result()
    {
        var s = new SearchPage(w);
        w.Drag(new(200, 100), new(300, 450));
        // The slot already holds the first token, so this one must return to (400, 100) and leave
        // the slot as it is.
        w.Drag(new(400, 100), new(300, 450));
        Assert.Same(s.Slots[0].Transform, s.Tokens[0].Transform.Parent);
        Assert.Equal(new Vector2(400, 100), At(s.Tokens[1].Transform));
        // One token of each kind is now placed, which gives the counts 1 and 1.
        w.Drag(new(600, 100), new(500, 450));
        Assert.Equal((1, 1), (s.Page.numB, s.Page.numE));
        // A placed token is disabled; the reset has to enable it again.
        Assert.False(s.Tokens[0].Enabled);

        s.Page.Search();
        // Only the first of the two matching models is shown.
        Assert.Equal([false, true, false], s.Models.Select(m => m.ActiveSelf));
        Assert.Equal((true, false, true, false), (s.Picture.ActiveSelf, s.NoResult.ActiveSelf, s.Result.ActiveSelf, s.Search.ActiveSelf));

        // Has to undo both the drags and the search: tokens go home and work again, the counts
        // return to 0, and the search panel replaces the result.
        s.Page.Reset();
        Assert.Equal([new(200, 100), new(400, 100), new(600, 100)], s.Tokens.Select(t => At(t.Transform)));
        Assert.All(s.Tokens, t => Assert.True(t.Enabled));
        Assert.Equal((0, 0), (s.Page.numB, s.Page.numE));
        Assert.Equal((false, true), (s.Result.ActiveSelf, s.Search.ActiveSelf));

        // After the reset the slots take tokens again; one token alone matches nothing.
        w.Drag(new(600, 100), new(300, 450));
        Assert.Same(s.Slots[0].Transform, s.Tokens[2].Transform.Parent);
        // In each model entry the two numbers add up to 2, so a single token cannot match. The
        // model shown by the earlier search must be hidden too.
        s.Page.Search();
        Assert.Equal((false, true), (s.Picture.ActiveSelf, s.NoResult.ActiveSelf));
        Assert.All(s.Models, m => Assert.False(m.ActiveSelf));
    }
}
