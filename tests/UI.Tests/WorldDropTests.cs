/*
 * Checks which pointer events a 3D box receives while a UI item is dragged onto it, past it, or
 * over it with a cover or no raycaster in the scene. Each test builds its world with Scene, queues
 * input, runs it with Play and then reads the static journal, whose entries have the form
 * "name:event". Scene clears that journal, which all the tests share, so it has to come before the
 * input.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace UI.Tests;

/// <summary>A UI item dragged onto a 3D collider seen by the main camera (a box at the screen's centre).</summary>
public class WorldDropTests
{
    static readonly Vector2 ItemAt = new(150, 300), BoxAt = new(400, 300), BesideBox = new(650, 300);

    static UiWorld Scene(bool raycaster, bool coverBox = false)
    {
        var ui = new UiWorld();
        Recorder.Journal.Clear();
        new GameObject("Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(0, 0, 5);
        box.AddComponent<BoxCollider>();
        box.AddComponent<Recorder>();
        ui.Add<Recorder>("Item", ItemAt, new(80, 80)).GameObject.AddComponent<Image>();
        if (coverBox) ui.Image("Cover", BoxAt, new(200, 200));
        if (raycaster) new GameObject("Raycaster").AddComponent<WorldDropRaycaster>();
        return ui;
    }

    /// <summary>
    /// The colon keeps out names that merely begin with this one; entries stay in journal order,
    /// which the tests compare.
    /// </summary>
    static List<string> Of(string name) => Recorder.Journal.Where(e => e.StartsWith(name + ":")).ToList();

    [Fact]
    public void A_dragged_item_enters_the_collider_under_it_is_dropped_on_it_before_its_end_drag_and_leaves_it()
    {
        using var ui = Scene(raycaster: true);
        ui.Input.Drag(ItemAt, BoxAt, steps: 4);
        ui.Play();
        Assert.Equal(["Box:Enter", "Box:Drop(Item)", "Box:Exit"], Of("Box"));
        // Order between two objects needs the whole journal. IndexOf gives -1 for a missing entry,
        // so without the drop >= 0 test a drop that never happened would count as earlier.
        int drop = Recorder.Journal.IndexOf("Box:Drop(Item)");
        Assert.True(drop >= 0 && drop < Recorder.Journal.IndexOf("Item:EndDrag"));
    }

    [Fact]
    public void Passing_over_the_collider_is_enter_and_exit_without_a_drop()
    {
        using var ui = Scene(raycaster: true);
        ui.Input.Drag(ItemAt, BesideBox, steps: 10);
        ui.Play();
        Assert.Equal(["Box:Enter", "Box:Exit"], Of("Box"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_a_raycaster_or_under_a_graphic_the_collider_hears_nothing(bool raycaster, bool cover)
    {
        using var ui = Scene(raycaster, cover);
        ui.Input.Drag(ItemAt, BoxAt, steps: 4);
        ui.Play();
        Assert.Empty(Of("Box"));
        // The drag's end shows that the input did run, so the empty list above is not just a drag
        // that never began.
        Assert.Contains("Item:EndDrag", Recorder.Journal);
    }

    [Fact]
    public void A_tap_on_the_collider_without_a_drag_stays_off_it()
    {
        using var ui = Scene(raycaster: true);
        ui.Tap(BoxAt);
        // This drag starts where no UI item lies, so the pointer carries nothing as it leaves the
        // box.
        ui.Input.Drag(BoxAt, BesideBox, steps: 4);
        ui.Play();
        Assert.Empty(Of("Box"));
    }
}
