using Platform;

/// <summary>"Back" on a page steps through the choices made, newest first, as far as the first; a locked copy keeps the way back.</summary>
public class SelectionTrailTests : IDisposable
{
    readonly World world = World.Create(ExceptionPolicy.Rethrow);

    public void Dispose() => world.Dispose();

    static (SelectionTrail Trail, List<int> Shown) Trail(int length = 64)
    {
        var trail = new GameObject("Logic").AddComponent<SelectionTrail>();
        trail.length = length;
        var shown = new List<int>();
        trail.onSelect.AddListener(shown.Add);
        return (trail, shown);
    }

    [Fact]
    public void Back_goes_through_the_choices_newest_first_and_stops_at_the_first()
    {
        var (trail, shown) = Trail();
        foreach (var i in new[] { 0, 1, 1, 2, 3 }) trail.Choose(i);
        shown.Clear();

        for (int i = 0; i < 5; i++) trail.Back();

        // The second choice of 1 was no step of its own; at the first choice Back does nothing.
        Assert.Equal([2, 1, 0], shown);
        trail.Choose(3);
        trail.Back();
        Assert.Equal([2, 1, 0, 3, 0], shown);
    }

    [Fact]
    public void Only_the_newest_choices_are_kept_and_a_copy_goes_back_as_the_original()
    {
        var (trail, shown) = Trail(length: 3);
        foreach (var i in new[] { 0, 1, 2, 3 }) trail.Choose(i);

        var copy = EngineObject.Instantiate(trail.GameObject).GetComponent<SelectionTrail>()!;
        var copyShown = new List<int>();
        copy.onSelect.AddListener(copyShown.Add);
        for (int i = 0; i < 3; i++) copy.Back();

        Assert.Equal([2, 1], copyShown);
        Assert.Equal(3, trail.Count);
    }
}
