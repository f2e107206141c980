using System.Numerics;
using Lumiframe;
using Platform;
using Platform.UI;

namespace LumiframeTests.Simulations;

/// <summary>
/// Pieces five units in front of a main camera looking along +Z (800 x 600), dragged by the UI event
/// system through a physics raycaster. A moveSpeed of 4 moves a piece 4 units for a finger movement of
/// one screen width.
/// </summary>
public class JigsawTests : WorldTest, IDisposable
{
    readonly ScriptedInput input;
    readonly Camera camera;

    public JigsawTests()
    {
        Screen.SetSize(800, 600);
        PriorityEventSystem.SetCurrentCamera(null);
        input = ScriptedInput.Install(world);
        camera = new GameObject("Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        var events = new GameObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<PhysicsRaycaster>();
    }

    JigsawPiece Piece(string name, Vector3 at, params LinkedJigsaw[] links)
    {
        var piece = Spawn<JigsawPiece>(p => { p.moveSpeed = 4f; p.linkedJigsaws = links; }, name);
        piece.Transform.Position = at;
        piece.GameObject.AddComponent<BoxCollider>().size = new Vector3(0.5f);
        return piece;
    }

    static LinkedJigsaw Link(JigsawPiece to, float offsetX, float threshold) => new() { jigsawPeice = to, snapOffset = new Vector3(offsetX, 0, 0), snapThreshold = threshold };

    Vector2 ScreenOf(Vector3 w) { var p = camera.WorldToScreenPoint(w); return new Vector2(p.X, p.Y); }

    void Play()
    {
        for (int guard = 0; !input.IsIdle && guard < 1000; guard++) world.Step(1f / 60f);
        world.Step(1f / 60f);
    }

    [Fact]
    public void A_piece_dragged_by_the_finger_slides_by_its_movement_and_snaps_onto_its_link_when_let_go_close_enough()
    {
        var thymine = Piece("T", new Vector3(1, 0, 5));
        var adenine = Piece("A", new Vector3(-1, -0.5f, 5), Link(thymine, 0.5f, 0.3f));
        var from = ScreenOf(adenine.Transform.Position);

        // 280 px right and 100 px up: 1.4 and 0.5 units, to (0.4, 0), 0.1 from the snap point (0.5, 0).
        for (int i = 0; i <= 7; i++)
        {
            var at = from + new Vector2(280, 100) * (i / 7f);
            input.Then(() => input.TouchDown(0, at));
        }
        Play();
        Assert.True(Vector3.Distance(new Vector3(0.4f, 0, 5), adenine.Transform.Position) < 1e-3f, $"before the release at {adenine.Transform.Position}");
        input.TouchUp(0);
        Play();

        Assert.True(Vector3.Distance(new Vector3(0.5f, 0, 5), adenine.Transform.Position) < 1e-4f, $"snapped to {adenine.Transform.Position}");
        Assert.Equal(new Vector3(1, 0, 5), thymine.Transform.Position);
    }

    [Theory]
    // Where the piece is let go: it snaps to the nearer candidate within its link's threshold, the first on a tie, else stays.
    [InlineData(0.5625f, 0.5f)]
    [InlineData(0.6875f, 0.75f)]
    [InlineData(0.625f, 0.5f)]
    [InlineData(0.9375f, 0.75f)]
    [InlineData(1.5f, 1.5f)]
    public void Let_go_among_two_links_it_takes_the_nearer_snap_point_within_reach(float releasedAtX, float endsAtX)
    {
        var left = Piece("Left", new Vector3(1f, 2, 5));
        var right = Piece("Right", new Vector3(1.25f, -2, 5));
        // Snap points at x = 0.5 (reach 0.5) and x = 0.75 (reach 0.2), both at the piece's height.
        var piece = Piece("Piece", new Vector3(releasedAtX, 0, 5),
            new LinkedJigsaw { jigsawPeice = left, snapOffset = new Vector3(0.5f, 2, 0), snapThreshold = 0.5f },
            new LinkedJigsaw { jigsawPeice = right, snapOffset = new Vector3(0.5f, -2, 0), snapThreshold = 0.2f });

        piece.OnEndDrag(new PointerEventData(null));

        Assert.Equal(new Vector3(endsAtX, 0, 5), piece.Transform.Position);
    }

    public new void Dispose()
    {
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        PriorityEventSystem.SetCurrentCamera(null);
        base.Dispose();
    }
}
