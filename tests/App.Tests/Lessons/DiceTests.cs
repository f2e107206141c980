/*
 * Throws a simulated die through the dice page and checks that the page counts the face that
 * really lies on top. Table builds the floor, the die with six named face colliders, the probe and
 * the page, and Throw runs one throw from press to rest. FaceUp works out the face from the die's
 * rotation, so the page's count is checked against a second source. Throws draw on the world's
 * seeded random source, and several tests rely on the same seed giving the same landing.
 */
using System.Numerics;
using Platform;
using Platform.UI;

public class DiceTests
{
    /// <summary>
    /// Edge length of the die. It also sets the floor's height, the inertia and the margins for the
    /// resting height.
    /// </summary>
    const float Size = 0.03f;

    // Opposite faces add up to seven.
    static readonly (string name, Vector3 normal)[] Faces =
    [
        ("1", Vector3.UnitY), ("6", -Vector3.UnitY), ("2", Vector3.UnitX), ("5", -Vector3.UnitX), ("3", Vector3.UnitZ), ("4", -Vector3.UnitZ),
    ];

    /// <summary>A die of six named face colliders on a floor, its probe, and the page that throws it.</summary>
    sealed class Table
    {
        public readonly Lesson2_3_Dice Page;
        public readonly Rigidbody Die;
        public readonly Text[] Counts;
        public readonly GameObject Board;

        /// <summary>
        /// Zero force and torque give a throw that never moves the die. A non-empty faceName
        /// replaces the names of all six faces.
        /// </summary>
        public Table(LessonWorld w, float force = 40f, float torque = 0.15f, string faceName = "")
        {
            // The page puts the die a little above its place: the floor is where it then rests.
            var floor = new GameObject("Floor");
            // The floor's collider has no thickness, so its surface lies half an edge, 0.015,
            // under StartHeight and a die at rest has its centre at StartHeight.
            floor.Transform.Position = new Vector3(0, Lesson2_3_Dice.StartHeight - Size / 2f, 0);
            floor.AddComponent<BoxCollider>().size = new Vector3(2, 0, 2);
            var holder = new GameObject("DiePlace");
            var die = new GameObject("Die");
            die.Transform.SetParent(holder.Transform, false);
            die.Transform.LocalScale = new Vector3(Size);
            die.AddComponent<BoxCollider>();
            Die = die.AddComponent<Rigidbody>();
            // A solid cube of mass 1 has the inertia edge squared over 6 about each axis, here
            // 0.0009 / 6 = 0.00015.
            Die.inertiaTensor = new Vector3(Size * Size / 6f);
            Die.sleepSpeed = 0.005f;
            foreach (var (name, n) in Faces)
            {
                // The name carries the face number and the tag marks the collider as a die face. A
                // name that is no number makes the throw count nothing.
                var face = new GameObject(faceName.Length > 0 ? faceName : name) { Tag = CheckFace.DiceTag };
                face.Transform.SetParent(die.Transform, false);
                // Offsets are in the die's scaled space, so 0.5 is half an edge and puts the
                // collider on the face itself.
                face.Transform.LocalPosition = n * 0.5f;
                var c = face.AddComponent<BoxCollider>();
                c.isTrigger = true;
                // Gives a thin plate: 0.9 - 0.88 = 0.02 along the normal and 0.9 across. For the
                // face "1" that is (0.9, 0.02, 0.9), so neighbouring plates stay apart at the
                // edges.
                c.size = Vector3.One * 0.9f - Vector3.Abs(n) * 0.88f;
            }
            var probe = new GameObject("Probe").AddComponent<CheckFace>();
            (probe.target, probe.high) = (die.Transform, 0.2f);
            // Counts[i - 1] belongs to face i, the same order as the page's resultValue.
            Counts = Enumerable.Range(1, 6).Select(i => w.Label("Count" + i)).ToArray();
            Board = w.Screen("Table");
            var counts = Counts;
            var board = Board;
            Page = w.Page<Lesson2_3_Dice>(p =>
            {
                (p.dice, p.checker, p.F, p.Tx, p.Ty, p.Tz) = (Die, probe, force, torque, torque, torque);
                (p.resultText, p.resultSumText, p.table, p.canvasMain) = (counts, w.Label("Sum"), board, w.Screen("Main"));
                p.isResetPosBeforeShake = true;
            });
        }

        /// <summary>The face that lies on top, read from the die's pose.</summary>
        public int FaceUp()
        {
            // Turns the world's up direction into the die's own space, where the face normals are
            // fixed. The normal closest to it wins, so a slight tilt does not matter: if up
            // becomes (1, 0, 0), the face is "2".
            var up = Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(Die.Transform.Rotation));
            return int.Parse(Faces.MaxBy(f => Vector3.Dot(f.normal, up)).name);
        }

        public void Throw(LessonWorld w)
        {
            Page.ShakeDice();
            // The throw need not have begun when ShakeDice returns. Without this wait the next one
            // could see the flag still false and end at once.
            w.World.StepUntil(() => Page.isShacking, "the throw to begin", seconds: 5);
            w.World.StepUntil(() => !Page.isShacking, "the throw to end", seconds: 20);
        }
    }

    [Fact]
    public void A_throw_tumbles_the_die_and_counts_the_face_that_ends_on_top()
    {
        // The fixed seed makes the throw repeatable.
        using var w = new LessonWorld(seed: 3);
        var t = new Table(w);
        var start = t.Die.Transform.Rotation;

        t.Throw(w);

        Assert.Equal(1, t.Page.resultSumValue);
        int up = t.FaceUp();
        Assert.Equal(1, t.Page.resultValue[up - 1]);
        Assert.Equal("1", t.Counts[up - 1].text);
        Assert.NotEqual(start, t.Die.Transform.Rotation);
        // The centre has to be within 0.0015 below and 0.0006 above StartHeight, which means the
        // die lies flat on the floor and not on an edge.
        Assert.InRange(t.Die.Transform.Position.Y, Lesson2_3_Dice.StartHeight - Size * 0.05f, Lesson2_3_Dice.StartHeight + Size * 0.02f);
    }

    [Fact]
    public void Two_presses_in_one_frame_are_one_throw_and_presses_during_a_throw_are_ignored()
    {
        using var w = new LessonWorld(seed: 3);
        var t = new Table(w);
        // No step runs between these two calls, so both presses fall into one frame. The third
        // press below comes while the die is moving.
        t.Page.ShakeDice();
        t.Page.ShakeDice();
        w.World.StepUntil(() => t.Page.isShacking, "the throw to begin", seconds: 5);
        t.Page.ShakeDice();
        w.World.StepUntil(() => !t.Page.isShacking, "the throw to end", seconds: 20);
        // Leaves time for a wrongly stored press to start a throw before the total is read.
        w.Seconds(1f);

        Assert.Equal(1, t.Page.resultSumValue);
        // The same throw with one press lands the same way: a second push would have changed the flight.
        using var single = new LessonWorld(seed: 3);
        var once = new Table(single);
        once.Throw(single);
        Assert.Equal(once.FaceUp(), t.FaceUp());
    }

    [Fact]
    public void The_table_opens_by_itself_when_the_last_face_comes_up_and_later_throws_still_count()
    {
        int face;
        // A first run only finds out which face this seed brings up. The second world uses the
        // same seed, so its first throw lands on that face.
        using (var probe = new LessonWorld(seed: 5))
        {
            var t = new Table(probe);
            t.Throw(probe);
            face = t.FaceUp();
        }
        using var w = new LessonWorld(seed: 5);
        var table = new Table(w);
        // Marks the other five faces as seen and leaves the coming one at 0. The page's total is
        // expected to follow from these counts: 5 + 1 = 6.
        for (int i = 0; i < 6; i++) table.Page.resultValue[i] = i == face - 1 ? 0 : 1;
        Assert.False(table.Board.ActiveSelf);

        table.Throw(w);

        Assert.True(table.Board.ActiveSelf);
        Assert.Equal(6, table.Page.resultSumValue);
        table.Throw(w);
        Assert.Equal(7, table.Page.resultSumValue);
    }

    [Fact]
    public void A_die_that_never_rolls_ends_its_throw_after_the_time_limit_counting_nothing()
    {
        using var w = new LessonWorld();
        var t = new Table(w, force: 0f, torque: 0f);
        // Two seconds end the throw well inside the 20 that Throw waits.
        t.Page.throwSeconds = 2f;

        t.Throw(w);

        Assert.Equal(0, t.Page.resultSumValue);
        // The page takes the next throw.
        t.Page.F = 40f;
        t.Page.Tx = t.Page.Ty = t.Page.Tz = 0.15f;
        t.Throw(w);
        Assert.Equal(1, t.Page.resultSumValue);
    }

    [Fact]
    public void A_face_collider_whose_name_is_no_face_number_counts_no_face()
    {
        using var w = new LessonWorld(seed: 3);
        var t = new Table(w, faceName: "top");

        t.Throw(w);

        Assert.Equal(0, t.Page.resultSumValue);
        // The probe reports -1 when it finds no face number.
        Assert.Equal(-1, t.Page.checker!.CheckRaycast());
    }
}
