/*
 * Calls the CommonAction methods that data-driven events can use and checks their effect on the
 * component's own object, the log, the event bus and the application state. The two theories find
 * the method by name through reflection; the other tests call it directly. Objects come from
 * Spawn, and removals are checked after a world step. The application test changes static state,
 * so it puts that state back in a finally block.
 */
using System.Numerics;
using Lumiframe;
using Platform;

public class CommonActionTests : WorldTest
{
    /// <summary>
    /// Local position expected of a panel that is out of view. The panel is moved here and back to
    /// zero, so a position a scene gave it is not restored.
    /// </summary>
    static readonly Vector3 Up = new(0, 10000, 0);

    /// <summary>
    /// OnlyActive methods act on true alone and OnlyNotActive methods on false alone. Inverse swaps
    /// the destination, not the value that triggers the move: SetPanelInverseOnlyActive still needs
    /// true, but then sends the panel up.
    /// </summary>
    [Theory]
    // action, argument, where the panel starting at (5, 5, 5) ends ("-" when it stays)
    [InlineData(nameof(CommonAction.SetPanelActive), true, "0")]
    [InlineData(nameof(CommonAction.SetPanelActive), false, "up")]
    [InlineData(nameof(CommonAction.SetPanelOnlyActive), true, "0")]
    [InlineData(nameof(CommonAction.SetPanelOnlyActive), false, "-")]
    [InlineData(nameof(CommonAction.SetPanelOnlyNotActive), false, "up")]
    [InlineData(nameof(CommonAction.SetPanelOnlyNotActive), true, "-")]
    [InlineData(nameof(CommonAction.SetPanelInverseActive), true, "up")]
    [InlineData(nameof(CommonAction.SetPanelInverseActive), false, "0")]
    [InlineData(nameof(CommonAction.SetPanelInverseOnlyActive), true, "up")]
    [InlineData(nameof(CommonAction.SetPanelInverseOnlyActive), false, "-")]
    [InlineData(nameof(CommonAction.SetPanelInverseOnlyNotActive), false, "0")]
    [InlineData(nameof(CommonAction.SetPanelInverseOnlyNotActive), true, "-")]
    public void Panel_actions_move_the_panel_in_view_or_10000_up(string action, bool v, string where)
    {
        var c = Spawn<CommonAction>();
        // Differs from both destinations, so a panel left alone cannot be mistaken for one moved
        // to zero.
        var start = new Vector3(5, 5, 5);
        c.Transform.LocalPosition = start;
        // GetMethod gets a name and no parameter types, so a listed action has to stay public and
        // without overloads; a second overload would make the lookup throw.
        typeof(CommonAction).GetMethod(action)!.Invoke(c, [v]);
        Assert.Equal(where switch { "0" => Vector3.Zero, "up" => Up, _ => start }, c.Transform.LocalPosition);
    }

    /// <summary>
    /// The object is active at the start, so these rows show switching off and leaving alone.
    /// Switching an inactive object on is covered by the next test.
    /// </summary>
    [Theory]
    // action, argument, whether the object (active at start) is active after
    [InlineData(nameof(CommonAction.SetSceneObjectOnlyNotActive), false, false)]
    [InlineData(nameof(CommonAction.SetSceneObjectOnlyNotActive), true, true)]
    [InlineData(nameof(CommonAction.SetSceneObjectInverseActive), true, false)]
    [InlineData(nameof(CommonAction.SetSceneObjectInverseOnlyActive), true, false)]
    [InlineData(nameof(CommonAction.SetSceneObjectInverseOnlyActive), false, true)]
    public void Object_actions_switch_the_own_object(string action, bool v, bool active)
    {
        var c = Spawn<CommonAction>();
        typeof(CommonAction).GetMethod(action)!.Invoke(c, [v]);
        Assert.Equal(active, c.GameObject.ActiveSelf);
    }

    [Fact]
    public void Activating_actions_bring_an_inactive_object_back_and_toggle_flips_it()
    {
        var c = Spawn<CommonAction>();
        c.ToggleSceneObjectActive();
        Assert.False(c.GameObject.ActiveSelf);
        // The object is inactive by now, and OnlyActive ignores false, so it has to stay that way.
        c.SetSceneObjectOnlyActive(false);
        Assert.False(c.GameObject.ActiveSelf);
        // False is the value this method reacts to, and the inversion turns it into an activation.
        c.SetSceneObjectInverseOnlyNotActive(false);
        Assert.True(c.GameObject.ActiveSelf);
        // Inverted false means active, which the object already is, so the toggle that follows has
        // to switch it off.
        c.SetSceneObjectInverseActive(false);
        c.ToggleSceneObjectActive();
        Assert.False(c.GameObject.ActiveSelf);
        c.SetSceneObjectOnlyActive(true);
        Assert.True(c.GameObject.ActiveSelf);
    }

    [Fact]
    public void Transforms_copy_local_pose_or_world_position_and_scale_uniformly()
    {
        var parent = new GameObject("parent").Transform;
        // The offset parent makes local and world positions differ: local (1, 2, 3) is world (11,
        // 2, 3). Without it the two copy methods could not be told apart.
        parent.LocalPosition = new Vector3(10, 0, 0);
        var source = new GameObject("source").Transform;
        source.SetParent(parent, false);
        source.LocalPosition = new Vector3(1, 2, 3);
        source.LocalRotation = Rotations.Euler(0, 90, 0);
        source.LocalScale = new Vector3(2, 2, 2);
        var c = Spawn<CommonAction>();

        // Copies the local values as they are. The receiver has no parent, so it lands at (1, 2,
        // 3) and not where the source is in the world.
        c.CopyTransformFrom(source);
        Assert.Equal(new Vector3(1, 2, 3), c.Transform.LocalPosition);
        Assert.Equal(90f, c.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(2, 2, 2), c.Transform.LocalScale);
        c.CopyPositionFrom(source);
        Assert.Equal(new Vector3(11, 2, 3), c.Transform.Position);
        c.SetLocalUniformScale(0.5f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), c.Transform.LocalScale);
    }

    [Fact]
    public void Values_are_logged_with_the_prefix_and_invariant_numbers()
    {
        var c = Spawn<CommonAction>();
        using var log = new LogCapture();
        c.Log("hi");
        c.LogBool(true);
        c.LogInt(-3);
        c.LogFloat(1.5f);
        // Filtering by prefix keeps other log lines out of the comparison, while the order of the
        // four calls is still checked.
        Assert.Equal(new[] { "CommonAction: hi", "CommonAction: True", "CommonAction: -3", "CommonAction: 1.5" }, log.Infos.Where(l => l.StartsWith("CommonAction")));
    }

    [Fact]
    public void Cull_back_sets_the_shared_material_or_only_the_renderers_own_copy()
    {
        // Both renderers begin with the same material object, so a change made through one would
        // show in the other.
        var shared = new Material();
        var a = Spawn<CommonAction>(c => c.GameObject.AddComponent<MeshRenderer>().SharedMaterial = shared);
        var b = Spawn<CommonAction>(c => c.GameObject.AddComponent<MeshRenderer>().SharedMaterial = shared);

        // The not-shared call has to come first: once RichTextCullBack has written _CullMode to
        // the shared material, its absence there could no longer be checked.
        b.RichTextCullBackNotShared();
        Assert.False(shared.TryGetFloat("_CullMode", out _));
        Assert.Equal(2f, b.GetComponent<Renderer>()!.SharedMaterial!.GetFloat("_CullMode"));
        a.RichTextCullBack();
        Assert.Equal(2f, shared.GetFloat("_CullMode"));
        // This object has no renderer, and the call reports that by throwing.
        Assert.Throws<InvalidOperationException>(Spawn<CommonAction>().RichTextCullBack);
    }

    [Fact]
    public void Sibling_order_the_bus_and_removal_act_on_the_own_object()
    {
        var parent = new GameObject("parent").Transform;
        var first = new GameObject("first").Transform;
        first.SetParent(parent);
        var c = Spawn<CommonAction>();
        c.Transform.SetParent(parent);
        // The other child was parented first, so index 0 is a real move and not the place the
        // object already had.
        c.SetSiblingIndex(0);
        Assert.Equal(0, c.Transform.GetSiblingIndex());

        var group = Names.Unique();
        var heard = new List<string>();
        Action<string> listener = heard.Add;
        EventManager.Subscribe(group, listener);
        // The name is split at the dot: the part before it picks the subscribers, and the listener
        // receives the rest, "Lamp".
        c.DispatchEvent(group + ".Lamp");
        EventManager.Unsubscribe(group, listener);
        Assert.Equal(new[] { "Lamp" }, heard);

        // Kept in a local because the component is about to be removed, while its object is still
        // needed for the checks.
        var go = c.GameObject;
        c.RemoveComponent();
        world.Step(0.02f);
        Assert.Null(go.GetComponent<CommonAction>());
        Assert.True(go != null);
    }

    [Fact]
    public void App_actions_open_addresses_quit_and_destroy_the_own_object()
    {
        var c = Spawn<CommonAction>();
        var go = c.GameObject;
        bool launch = AppControl.LaunchBrowser;
        // The setting is static and outlives the test's world, so its old value is saved first.
        // With it off, the address can be checked in OpenedUrls.
        AppControl.LaunchBrowser = false;
        try
        {
            c.OpenURL("https://example.org/กรด");
            // Compares the start of the address alone, so the test does not depend on how the
            // non-ASCII path is escaped.
            Assert.Contains(AppControl.OpenedUrls, u => u.StartsWith("https://example.org/", StringComparison.Ordinal));
            c.QuitApplication();
            Assert.True(AppControl.QuitRequested);
        }
        finally
        {
            AppControl.LaunchBrowser = launch;
            AppControl.ResetQuit();
        }
        c.DestroySceneObject();
        world.Step(0.02f);
        // The local still holds a reference, so this relies on the platform's own == treating a
        // destroyed object as null. Assert.Null would not use that operator.
        Assert.True(go == null);
    }
}
