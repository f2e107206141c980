/*
 * Plays a tower puzzle inside a simulated lesson world. A Board sets up three pillars with trigger
 * zones and three discs, and its Drop imitates a player by moving a disc and raising its mouse-up.
 * Time passes only when a test steps the world, so the tests step after building and Drop steps
 * both before and after the release. Outcomes are read from disc positions, the pillars' whatNo
 * and vauleSize, and the static ScriptCheckStat.Stat and ScriptPillar3.checkWin. The last test
 * needs no Board: it has a ScriptChangeLevel build a level from a template and then replace it.
 */
using System.Numerics;
using Platform;

public class HanoiTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each test gets its own world, which Dispose
    /// then ends.
    /// </summary>
    readonly LessonWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// PillarOf looks these values up by exact equality, so a disc must come to rest on precisely
    /// this X.
    /// </summary>
    static readonly float[] PillarX = [-15.7f, 4.3f, 25.3f];

    /// <summary>Three pillars with their zones, and three discs (sizes 3, 2, 1 from the bottom) on the first.</summary>
    sealed class Board
    {
        public readonly HanoiPillar[] Pillars = new HanoiPillar[3];
        /// <summary>
        /// Indexed by size minus one: Discs[0] is the smallest disc, which starts on top.
        /// </summary>
        public readonly ScriptCheck[] Discs = new ScriptCheck[3];
        public readonly ScriptChangeLevel Level;
        public int Wins;

        public Board()
        {
            Level = new GameObject("Keeper").AddComponent<ScriptChangeLevel>();
            new GameObject("Score").AddComponent<ScriptCheckStat>();
            // Counts calls of the event rather than setting a flag, so a win announced twice would
            // show as 2.
            Level.onWin.AddListener(() => Wins++);
            for (int i = 0; i < 3; i++)
            {
                var pillar = new GameObject("pillar " + (i + 1));
                pillar.Transform.Position = new Vector3(PillarX[i], 0, 0);
                Pillars[i] = i switch { 0 => pillar.AddComponent<ScriptPillar1>(), 1 => pillar.AddComponent<ScriptPillar2>(), _ => pillar.AddComponent<ScriptPillar3>() };
                var zone = new GameObject("Zone") { Tag = "pillar " + (i + 1), Layer = 2 };
                zone.Transform.SetParent(pillar.Transform, false);
                // The zone is 6 high and centred at 3, so it spans y 0 to 6 and holds Drop's
                // default height of 5. Its width of 2 reaches 1 to either side of the pillar.
                zone.Transform.LocalPosition = new Vector3(0, 3, 0);
                var box = zone.AddComponent<BoxCollider>();
                (box.size, box.isTrigger) = (new Vector3(2, 6, 4), true);
            }
            (Pillars[0].vauleSize, Pillars[0].whatNo) = ([3, 2, 1], 3);
            // Levels count from the bottom and sizes run the other way: level 1 gets sizeFlower 3
            // and goes to Discs[2], level 3 gets sizeFlower 1 and goes to Discs[0].
            for (int level = 1; level <= 3; level++)
            {
                var go = new GameObject("Disc" + level);
                go.AddComponent<BoxCollider>().size = new Vector3(1 + level, 1.2f, 1);
                var disc = go.AddComponent<ScriptCheck>();
                (disc.sizeFlower, disc.stayNo) = (4 - level, level);
                // The tests expect a refused disc back at this place, for example the top disc at
                // three times LevelHeight.
                disc.startPos = new Vector3(PillarX[0], level * HanoiPillar.LevelHeight, 0);
                disc.sd = go.AddComponent<ScriptDragobj>();
                Discs[4 - level - 1] = disc;
            }
        }

        /// <summary>Disc of <paramref name="size"/> let go over pillar <paramref name="to"/> (from 1).</summary>
        public void Drop(LessonWorld w, int size, int to, float height = 5f)
        {
            var disc = Discs[size - 1];
            // Set directly instead of through OnMouseDown, so a drop does not depend on whether
            // the disc may be picked up.
            disc.sd!.CheckOn = true;
            disc.Transform.Position = new Vector3(PillarX[to - 1], height, 0);
            // The disc has to rest in the zone for some steps before the release, so that the
            // overlap is known when the mouse-up is handled.
            w.Seconds(0.05f);
            disc.sd.OnMouseUp();
            w.Seconds(0.1f);
        }

        /// <summary>
        /// IndexOf gives -1 when no X matches, so the result is 0 for a disc that stands on no
        /// pillar.
        /// </summary>
        public int PillarOf(int size) => Array.IndexOf(PillarX, Discs[size - 1].Transform.Position.X) + 1;
    }

    [Fact]
    public void The_smallest_disc_goes_onto_an_empty_pillar_and_counts_and_a_larger_one_dropped_on_it_returns()
    {
        var b = new Board();
        w.Seconds(0.1f);
        Assert.Equal(0, ScriptCheckStat.Stat);

        b.Drop(w, size: 1, to: 2);

        Assert.Equal(1, ScriptCheckStat.Stat);
        Assert.Equal(new Vector3(4.3f, HanoiPillar.LevelHeight, 0), b.Discs[0].Transform.Position);
        Assert.Equal((2, 1), (b.Pillars[0].whatNo, b.Pillars[1].whatNo));
        // The old pillar let go of its top disc, so the one below it is now on top.
        Assert.Equal(HanoiPillar.Free, b.Pillars[0].vauleSize[2]);
        Assert.True(b.Discs[1].sd!.canClick);
        // The bottom disc still has the middle one above it, so it stays locked.
        Assert.False(b.Discs[2].sd!.canClick);

        // Size 2 over size 1 is refused: the count stays at 1 and the disc returns to level 2 of
        // the first pillar.
        b.Drop(w, size: 2, to: 2);

        Assert.Equal(1, ScriptCheckStat.Stat);
        Assert.Equal(new Vector3(-15.7f, 2 * HanoiPillar.LevelHeight, 0), b.Discs[1].Transform.Position);
        Assert.Equal((2, 1), (b.Pillars[0].whatNo, b.Pillars[1].whatNo));
    }

    [Fact]
    public void A_disc_let_go_outside_every_pillar_goes_back_even_when_it_touches_something_else()
    {
        var b = new Board();
        var other = new GameObject("Other");
        // X -5 lies between the first zone, which ends at -14.7, and the second, which begins at
        // 3.3, so the disc meets this trigger and no pillar.
        other.Transform.Position = new Vector3(-5, 5, 0);
        var box = other.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (new Vector3(2, 2, 2), true);
        w.Seconds(0.1f);

        var disc = b.Discs[0];
        disc.sd!.CheckOn = true;
        disc.Transform.Position = new Vector3(-5, 5, 0);
        w.Seconds(0.05f);
        disc.sd.OnMouseUp();
        w.Seconds(0.1f);

        Assert.Equal(new Vector3(-15.7f, 3 * HanoiPillar.LevelHeight, 0), disc.Transform.Position);
        Assert.Equal(3, b.Pillars[0].whatNo);
        Assert.Equal(0, ScriptCheckStat.Stat);
    }

    [Fact]
    public void Seven_moves_put_the_tower_on_the_last_pillar_win_the_game_and_stop_the_discs()
    {
        var b = new Board();
        w.Seconds(0.1f);
        // The shortest solution for three discs takes 2 x 2 x 2 - 1 = 7 moves. Checking checkWin
        // before each one proves that the win comes with the last move and not earlier.
        foreach (var (size, to) in new[] { (1, 3), (2, 2), (1, 2), (3, 3), (1, 1), (2, 3), (1, 3) })
        {
            Assert.False(ScriptPillar3.checkWin);
            b.Drop(w, size, to);
            Assert.Equal(to, b.PillarOf(size));
        }

        Assert.True(ScriptPillar3.checkWin);
        Assert.Equal((7, 1), (ScriptCheckStat.Stat, b.Wins));
        Assert.Equal([3, 2, 1], b.Pillars[2].vauleSize);
        Assert.Equal((0, 0, 3), (b.Pillars[0].whatNo, b.Pillars[1].whatNo, b.Pillars[2].whatNo));
        for (int size = 1; size <= 3; size++)
            Assert.Equal((4 - size) * HanoiPillar.LevelHeight, b.Discs[size - 1].Transform.Position.Y, 4);
        // Once the game is won, a press must no longer start a drag, so CheckOn stays false.
        b.Discs[0].sd!.OnMouseDown();
        Assert.False(b.Discs[0].sd!.CheckOn);
    }

    [Fact]
    public void A_new_game_builds_a_fresh_level_from_the_template()
    {
        var template = GameObject.CreateTemplate("lv7");
        new GameObject("Disc").Transform.SetParent(template.Transform, false);
        var keeper = new GameObject("Keeper").AddComponent<ScriptChangeLevel>();
        keeper.LVHANOI = [template];
        w.World.Step(LessonWorld.Dt);
        var first = keeper.hanoi;
        Assert.NotNull(GameObject.Find(ScriptChangeLevel.LevelName));

        keeper.NewGame();
        w.Seconds(0.1f);

        // Tests the object's own truth value, not null: the variable still holds its reference,
        // but the level it refers to has been destroyed.
        Assert.False(first);
        Assert.True(keeper.hanoi && keeper.hanoi != first);
        Assert.Single(EngineObject.FindObjectsOfType<Transform>(), t => t.GameObject.Name == ScriptChangeLevel.LevelName);
    }
}
