/*
 * Tests the flower-pot board: snapping to columns, dragging, the pause after a release, move
 * counting and the reset. The constructor runs before each test case and makes an inactive
 * template set, which the Reset page turns into the live set under the board. The tests reach that
 * live set through PosirionX.PosiX and give positions in the set's own space, which Screen
 * converts to pixels for the pointer.
 */
using System.Numerics;
using Platform;

/// <summary>The flower-pot board standing away from the origin, half scale, in front of a camera looking along +z.</summary>
public sealed class FlowerBoardTests : IDisposable
{
    readonly LessonWorld w = new();
    readonly Camera camera;
    readonly Transform board;
    readonly Reset counter;

    public FlowerBoardTests()
    {
        // The lock is static, so a value left by another test would carry over into this one.
        SystemLock.systemLock = null;
        camera = new GameObject("Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        var root = new GameObject("Board");
        // With this offset and scale a board x of 2.699 is 3 + 0.5 * 2.699 = 4.3495 in the world,
        // so code that mixes up the two spaces gives visibly wrong places.
        root.Transform.Position = new Vector3(3, -1, 12);
        root.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        board = root.Transform;
        var set = new GameObject("FlowerSet");
        // The template stays inactive, so that only the set made from it takes part in the tests.
        set.SetActive(false);
        var state = set.AddComponent<PosirionX>();
        for (int i = 0; i < PosirionX.Pots; i++)
        {
            var pot = new GameObject("Flower_" + (i + 1));
            pot.Transform.SetParent(set.Transform, false);
            // i % 3 - 1 gives -1, 0 or 1, so pots 0, 3 and 6 are placed in the left column at x
            // -2.699.
            pot.Transform.LocalPosition = new Vector3((i % 3 - 1) * 2.699f, -0.7f, 0);
            pot.AddComponent<BoxCollider>().size = new Vector3(1.2f, 1.2f, 1.2f);
            pot.AddComponent<DragObject>();
            state.Flower[i] = pot;
        }
        counter = w.Page<Reset>(r => r.Flower_Clone = set);
        counter.Transform.SetParent(board, false);
        w.World.Step(2, LessonWorld.Dt);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Read afresh on each use, so after a reset Pot returns a pot of the new set.
    /// </summary>
    PosirionX State => PosirionX.PosiX!;
    GameObject Pot(int i) => State.Flower[i];

    Vector2 Screen(Vector3 boardPoint)
    {
        // Goes from the set's space to the world and then through the camera; the depth is
        // dropped.
        var s = camera.WorldToScreenPoint(counter.FlowerSet!.Transform.TransformPoint(boardPoint));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// The cases place the border between columns somewhere from 0.9 to 1.1, short of the midpoint
    /// 1.35. Heights between -0.7 and 1 are kept, and those outside are brought to the nearer
    /// limit: 1.5 becomes 1 and -0.9 becomes -0.7.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.5f, 0f, 0.5f)]
    [InlineData(1.1f, 0.5f, 2.699f, 0.5f)]
    [InlineData(-1.1f, 1.5f, -2.699f, 1f)]
    [InlineData(-0.5f, -0.9f, 0f, -0.7f)]
    public void A_pot_snaps_to_its_column_in_the_board_s_own_space(float x, float y, float ex, float ey)
    {
        var pot = Pot(6);
        pot.Transform.LocalPosition = new Vector3(x, y, 0);
        w.World.Step(LessonWorld.Dt);
        Assert.Equal(ex, pot.Transform.LocalPosition.X, 3);
        Assert.Equal(ey, pot.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_dragged_pot_follows_the_pointer_on_the_board_and_no_pot_is_picked_up_for_a_while_after_a_release()
    {
        Assert.Same(counter.Transform, counter.FlowerSet!.Transform.Parent);
        var pot = Pot(0);
        w.Drag(Screen(pot.Transform.LocalPosition), Screen(new Vector3(1.3f, 0.2f, 0)));
        // The pot is let go at (1.3, 0.2) but comes to rest in the right column at height 1.
        Assert.Equal(new Vector3(2.699f, 1f, 0f), pot.Transform.LocalPosition, new Near(0.01f));
        Assert.False(State.OnOff_mousedown);

        var other = Pot(1);
        var before = other.Transform.LocalPosition;
        // This drag falls within the pause after the first release, so the pot must not move. The
        // same drag succeeds once ReleaseCooldown has passed.
        w.Drag(Screen(before), Screen(new Vector3(-2.6f, 0.2f, 0)));
        Assert.Equal(before, other.Transform.LocalPosition);
        w.Seconds(DragObject.ReleaseCooldown);
        Assert.True(State.OnOff_mousedown);
        w.Drag(Screen(before), Screen(new Vector3(-2.6f, 0.2f, 0)));
        Assert.Equal(-2.699f, other.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// Half a second is 15 steps at the first rate and 120 at the second, so counting per frame
    /// would give different totals.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 240f)]
    public void A_move_is_counted_once_whatever_the_frame_rate_and_the_reset_brings_a_fresh_set(float dt)
    {
        var sensor = new GameObject("Sensor").AddComponent<Score>();
        var grounded = new GameObject("Ground").AddComponent<BoxCollider>();
        grounded.GameObject.Tag = "Grounded";
        // The trigger method is called directly, so these contacts do not depend on the physics.
        sensor.OnTriggerEnter(grounded);
        w.World.StepSeconds(0.5f, dt);

        var landing = new GameObject("Landing").AddComponent<BoxCollider>();
        sensor.OBJ_FlowerScore = [landing.GameObject];
        // Moves pot 2 from the right column to the middle one, so that the landing that follows
        // has a real move to count.
        Pot(2).Transform.LocalPosition = new Vector3(0f, -0.7f, 0);
        sensor.OnTriggerEnter(landing);
        w.World.StepSeconds(0.5f, dt);
        Assert.Equal(1, counter.ScoreMove);

        // Nothing moved: nothing counted.
        sensor.OnTriggerEnter(landing);
        w.World.StepSeconds(0.5f, dt);
        Assert.Equal(1, counter.ScoreMove);

        var old = counter.FlowerSet;
        counter.Reset_Flower();
        w.World.Step(2, dt);
        Assert.Equal(0, counter.ScoreMove);
        Assert.NotNull(counter.FlowerSet);
        Assert.NotSame(old, counter.FlowerSet);
        Assert.Equal(-2.699f, Pot(0).Transform.LocalPosition.X, 3);
    }

    sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
