using Platform;


namespace Platform.Tests;

public class UpdateListGrowthTests
{
    sealed class Tally : Behaviour
    {
        public int Updates;
        public Action? During;
        protected internal override void Update() { Updates++; var d = During; During = null; d?.Invoke(); }
    }

    [Fact]
    public void A_component_disabled_after_the_list_grew_during_Update_is_skipped_that_frame()
    {
        using var world = World.Create(ExceptionPolicy.Rethrow);
        var a = new Tally[64];
        for (int i = 0; i < 64; i++) a[i] = new GameObject("a" + i).AddComponent<Tally>();
        var b = new Tally[10];
        for (int i = 0; i < 10; i++) b[i] = new GameObject("b" + i).AddComponent<Tally>();
        world.Step(1f / 60f);                       // all started and registered: 74
        foreach (var x in b) x.Enabled = false;
        world.Step(1f / 60f);                       // compacted back to 64 in an array of 128
        Assert.Equal(64, world.Frame.UpdateCount);
        // make the list full: 64 more, then drop them, leaving 64 in 128 again is not full; so fill to 128
        var c = new Tally[64];
        for (int i = 0; i < 64; i++) c[i] = new GameObject("c" + i).AddComponent<Tally>();
        world.Step(1f / 60f);                       // started; 128 registered, array full
        Assert.Equal(128, world.Frame.UpdateCount);
        int before63 = a[63].Updates, beforeLastC = c[63].Updates;
        a[0].During = () =>
        {
            foreach (var x in b) x.Enabled = true;  // grows the array during the pass
            a[63].Enabled = false;                  // removed after the growth
            c[63].Enabled = false;
        };
        int bBefore = b[0].Updates;
        world.Step(1f / 60f);
        Assert.Equal(before63, a[63].Updates);
        Assert.Equal(beforeLastC, c[63].Updates);
        Assert.Equal(bBefore, b[0].Updates);        // enabled during the pass: from the next frame
        world.Step(1f / 60f);
        Assert.Equal(bBefore + 1, b[0].Updates);
        Assert.Equal(before63, a[63].Updates);
    }
}
