/*
 * Checks how fields marked [OwnComponent] are filled from the components of the same GameObject.
 * PartUser holds two marked fields, one by class and one by interface, beside an unmarked one for
 * contrast. Most tests go through Built, which assembles the object while inactive and then
 * activates it; the others load a scene file, copy an object or construct a component with a
 * misplaced mark. A world is created before any GameObject and disposed at the end of the test.
 */
using Platform.SceneFiles;

namespace Platform.Tests;

public interface IPart { }

public class Part : Behaviour, IPart { }

public class PartUser : Behaviour
{
    [OwnComponent] public Part? part;
    [OwnComponent] public IPart? anyPart;
    public Part? plain;
    /// <summary>
    /// Records what part held when Awake ran, so a test can tell a field filled before Awake from
    /// one filled later.
    /// </summary>
    public Part? PartAtAwake;
    protected internal override void Awake() => PartAtAwake = part;
}

public class WrongMark : Behaviour
{
    [OwnComponent] public int number;
}

public class OwnComponentTests
{
    /// <summary>
    /// The object stays inactive while it is put together, so Awake waits for SetActive(true). By
    /// then Part has been added, after its user, and setup has written its own targets.
    /// </summary>
    static (GameObject go, PartUser user) Built(bool withPart, Action<PartUser>? setup = null)
    {
        var go = new GameObject("a");
        go.SetActive(false);
        var user = go.AddComponent<PartUser>();
        if (withPart) go.AddComponent<Part>();
        setup?.Invoke(user);
        go.SetActive(true);
        return (go, user);
    }

    [Fact]
    public void An_unset_target_takes_the_own_component_before_the_created_step_and_an_unmarked_field_stays_empty()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (go, user) = Built(withPart: true);
        var own = go.GetComponent<Part>();
        Assert.Same(own, user.PartAtAwake);
        Assert.Same(own, user.anyPart);
        Assert.Null(user.plain);
    }

    [Fact]
    public void A_set_target_is_kept_and_a_destroyed_one_counts_as_unset()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var elsewhere = new GameObject("b").AddComponent<Part>();
        var gone = new GameObject("c").AddComponent<Part>();
        // The variable still refers to the destroyed component, so anyPart is given a reference
        // that is not a plain null and must still count as unset.
        EngineObject.DestroyImmediate(gone);

        var (go, user) = Built(withPart: true, u => { u.part = elsewhere; u.anyPart = gone; });
        Assert.Same(elsewhere, user.part);
        Assert.Same(go.GetComponent<Part>(), user.anyPart);
    }

    [Fact]
    public void Without_a_component_of_its_type_the_target_stays_unset()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (_, user) = Built(withPart: false);
        Assert.Null(user.part);
        Assert.Null(user.anyPart);
    }

    [Fact]
    public void A_scene_file_that_leaves_the_target_out_gets_the_own_component_listed_after_it()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var context = new SceneFileContext(new ComponentTypes(typeof(PartUser).Assembly));
        // PartUser is listed before Part, so a lookup made as soon as PartUser is created would
        // find nothing.
        var file = SceneFileReader.ReadText("Own.scene.yaml", "objects:\n  - name: A\n    components:\n      - type: PartUser\n      - type: Part\n", context);
        w.Adopt(w.ActiveScene, file.Roots);
        var root = Assert.Single(file.Roots);
        Assert.Same(root.GetComponent<Part>(), root.GetComponent<PartUser>()!.part);
    }

    [Fact]
    public void A_copy_takes_its_own_component_not_the_original_one()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (go, _) = Built(withPart: true);
        var copy = EngineObject.Instantiate(go);
        // Comparing with the copy's own Part matters because the source's field was already
        // filled, and carrying that reference over would point back at the source.
        Assert.Same(copy.GetComponent<Part>(), copy.GetComponent<PartUser>()!.part);
    }

    [Fact]
    public void A_mark_on_a_field_that_holds_no_component_is_refused_when_the_type_is_first_used()
    {
        var e = Assert.ThrowsAny<Exception>(() => new WrongMark());
        // The refusal may arrive wrapped in another exception, so the inner message is read when
        // there is one.
        Assert.Contains("WrongMark.number", (e.InnerException ?? e).Message);
    }
}
