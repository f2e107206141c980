/*
 * Checks the virtual desk's help text against the desk itself. The constructor builds a world with
 * scripted input and a desk, Hold plays a key press over several frames, and Pose reads the camera
 * before and after. The keys under test come from VirtualDeskHelp.Lines, so a key added to the
 * help is tested without touching this code.
 */
using System.Numerics;
using Platform;
using Platform.Tracking;

/// <summary>The F1 help's lines for the virtual desk: present only with a desk that takes keys, and each key it names moves the desk's camera.</summary>
public class VirtualDeskHelpTests : IDisposable
{
    const float Dt = 1f / 60f;
    /// <summary>
    /// Rethrow lets an exception inside a component fail the test.
    /// </summary>
    readonly World world = World.Create(ExceptionPolicy.Rethrow);
    readonly ScriptedInput input;
    readonly VirtualDesk desk;

    public VirtualDeskHelpTests()
    {
        input = ScriptedInput.Install(world);
        desk = new GameObject("VirtualDesk").AddComponent<VirtualDesk>();
    }

    public void Dispose() => world.Dispose();

    (Vector3 Position, Quaternion Rotation) Pose() => (desk.PhoneCamera!.Transform.Position, desk.PhoneCamera.Transform.Rotation);

    /// <summary>
    /// The extra frame after the release lets the desk see the key go up before the pose is read.
    /// </summary>
    void Hold(KeyCode key, int frames = 10)
    {
        input.HoldKey(key);
        world.Step(frames, Dt);
        input.ReleaseKey(key);
        world.Step(1, Dt);
    }

    public static TheoryData<KeyCode> NamedKeys()
    {
        var data = new TheoryData<KeyCode>();
        foreach (var line in VirtualDeskHelp.Lines)
            foreach (var key in line.Keys) data.Add(key);
        return data;
    }

    [Theory]
    [MemberData(nameof(NamedKeys))]
    public void Every_key_the_help_names_moves_the_desk_camera(KeyCode key)
    {
        // Tilted first, so that tilting down and looking straight down again have room to act.
        Hold(KeyCode.UpArrow, 30);
        var before = Pose();
        Hold(key);
        var after = Pose();
        // Either a shift or a turn will do. The absolute value is needed because q and -q are the
        // same rotation; a dot of 0.99999 is a turn of about half a degree.
        Assert.True(Vector3.Distance(before.Position, after.Position) > 1e-4f || MathF.Abs(Quaternion.Dot(before.Rotation, after.Rotation)) < 0.99999f,
            $"{key} left the desk's camera where it was");
    }

    [Fact]
    public void The_help_lists_the_desk_keys_in_thai_only_while_a_desk_that_takes_keys_is_the_camera()
    {
        var withDesk = VirtualDeskHelp.HelpFor(desk);
        Assert.StartsWith(GestureHelp.Text, withDesk);
        foreach (var line in VirtualDeskHelp.Lines) Assert.Contains($"{line.Named}: {line.Does}", withDesk);
        KeyCode[] deskKeys = [KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.Q, KeyCode.E,
            KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Home];
        // Sorting both sides leaves order out of it but not repeats: the help must name these
        // eleven keys once each.
        Assert.Equal(deskKeys.Order(), VirtualDeskHelp.Lines.SelectMany(l => l.Keys).Order());
        Assert.Equal(GestureHelp.Text, VirtualDeskHelp.HelpFor(null));
        desk.keyboardControl = false;
        Assert.Equal(GestureHelp.Text, VirtualDeskHelp.HelpFor(desk));
    }
}
