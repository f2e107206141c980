/*
 * Checks how a SingletonBehaviour type gains, swaps and loses its one registered instance.
 * Instance creates a component when none is registered, while InstanceOrNull never creates one, so
 * the tests use the latter to look without side effects. Registering and clearing show at once,
 * but a plain Destroy takes effect only when world.Step finishes the frame. xUnit builds the class
 * anew for each test, so the constructor's Remove precedes every one.
 */
using Lumiframe;
using Platform;

public class SingletonBehaviourTests : WorldTest
{
    public sealed class Solo : SingletonBehaviour<Solo> { }

    public SingletonBehaviourTests() => Solo.Remove(); // the registration is static and outlives earlier worlds

    [Fact]
    public void Instance_creates_an_object_named_after_the_type_once_and_InstanceOrNull_never_does()
    {
        Assert.Null(Solo.InstanceOrNull);
        Assert.Null(GameObject.Find("Solo"));

        var first = Solo.Instance;
        var second = Solo.Instance;

        Assert.Same(first, second);
        Assert.Same(first, Solo.InstanceOrNull);
        Assert.Same(first.GameObject, GameObject.Find("Solo"));
        Assert.Single(EngineObject.FindObjectsOfType<Solo>());
    }

    [Fact]
    public void The_last_created_duplicate_wins_and_destroying_any_of_them_clears_the_instance()
    {
        var earlier = new GameObject("a").AddComponent<Solo>();
        var later = new GameObject("b").AddComponent<Solo>();
        Assert.Same(later, Solo.Instance);

        EngineObject.Destroy(earlier);
        Assert.Same(later, Solo.InstanceOrNull); // destruction happens at the end of the frame
        world.Step(1, 0.02f);

        Assert.Null(Solo.InstanceOrNull);
        Assert.True(later); // the duplicate that stays is not touched
        // later is alive but unregistered, and Instance does not search for it: it makes a new
        // object, which leaves two live Solo components.
        var third = Solo.Instance;
        Assert.NotSame(earlier, third);
        Assert.NotSame(later, third);
        Assert.Equal("Solo", third.GameObject.Name);
        Assert.Equal(2, EngineObject.FindObjectsOfType<Solo>().Length);
    }

    [Fact]
    public void A_stored_instance_that_was_destroyed_counts_as_none()
    {
        // A component on an inactive object is never created, so its destruction has no hook that
        // clears the registration: Instance must notice the destroyed component by itself.
        var go = new GameObject("asleep");
        go.SetActive(false);
        var asleep = go.AddComponent<Solo>();
        // Registers by hand, since the creation hook that would do it does not run on an inactive
        // object.
        asleep.UseAsSingleton();
        Assert.Same(asleep, Solo.InstanceOrNull);

        EngineObject.DestroyImmediate(go);

        var fresh = Solo.Instance;
        Assert.NotSame(asleep, fresh);
        Assert.True(fresh);
        Assert.Equal("Solo", fresh.GameObject.Name);
    }

    [Fact]
    public void Registration_can_be_taken_over_and_cleared_without_destroying_anything()
    {
        var a = new GameObject("a").AddComponent<Solo>();
        var b = new GameObject("b").AddComponent<Solo>();

        a.UseAsSingleton();
        Assert.Same(a, Solo.Instance);

        // b is not the registered one, so this call must leave a in place.
        b.RemoveIfInstance();
        Assert.Same(a, Solo.InstanceOrNull);

        a.RemoveIfInstance();
        Assert.Null(Solo.InstanceOrNull);

        b.UseAsSingleton();
        Solo.Remove();
        Assert.Null(Solo.InstanceOrNull);
        // A wrongly queued destruction would show only after a frame.
        world.Step(1, 0.02f);
        Assert.True(a);
        Assert.True(b);
    }
}
