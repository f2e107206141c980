/*
 * Checks which UI graphic a screen point hits when graphics overlap, are masked, turned, or sit
 * under canvases and canvas groups. Most tests build a UiWorld, change it, call Step and then
 * compare the name TopAt returns for chosen points. Later changes within a test build on the
 * earlier ones, so the order of the blocks matters. The last test asks the event system about
 * fingers while a frame is running, through a QueryProbe.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace UI.Tests;

public class RaycastTests
{
    static string? TopAt(UiWorld ui, Vector2 p)
    {
        // RaycastAll fills the list with the topmost hit first, so entry 0 names the winner, and
        // an empty list becomes null, meaning the point hit nothing.
        var hits = new List<RaycastResult>();
        ui.Events.RaycastAll(p, hits);
        return hits.Count > 0 ? hits[0].GameObject!.Name : null;
    }

    [Fact]
    public void The_last_drawn_graphic_is_hit_first_and_non_targets_let_rays_through()
    {
        using var ui = new UiWorld();
        ui.Image("Back", new(400, 300), new(200, 200));
        var front = ui.Image("Front", new(400, 300), new(100, 100));
        ui.Step();

        Assert.Equal("Front", TopAt(ui, new(400, 300)));
        // Back spans x 300 to 500 and Front 350 to 450, so x = 320 lies in Back alone.
        Assert.Equal("Back", TopAt(ui, new(320, 300)));
        Assert.Null(TopAt(ui, new(100, 100)));

        front.raycastTarget = false;
        ui.Step();
        Assert.Equal("Back", TopAt(ui, new(400, 300)));

        front.raycastTarget = true;
        // Being first among its siblings makes Front draw before Back, so Back now covers it at
        // the shared centre.
        front.Transform.SetAsFirstSibling();
        ui.Step();
        Assert.Equal("Back", TopAt(ui, new(400, 300)));
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_above_whatever_the_order_of_the_tree()
    {
        using var ui = new UiWorld();
        var popupCanvas = new GameObject("Popup").AddComponent<Canvas>();
        popupCanvas.sortingOrder = 5;
        ui.Image("PopupImage", new(400, 300), new(100, 100), popupCanvas.Transform);
        ui.Image("MenuImage", new(400, 300), new(100, 100));   // in the canvas enabled first, created later
        ui.Step();
        Assert.Equal("PopupImage", TopAt(ui, new(400, 300)));

        // A nested canvas that overrides sorting lifts its branch above its parent canvas's other graphics.
        var nested = ui.Image("Nested", new(400, 300), new(50, 50));
        // First place in the tree would put Nested under MenuImage, so only its own sorting order
        // of 10 can lift it, past the popup's 5 as well.
        nested.Transform.SetAsFirstSibling();
        var nestedCanvas = nested.GameObject.AddComponent<Canvas>();
        nestedCanvas.overrideSorting = true;
        nestedCanvas.sortingOrder = 10;
        ui.Step();
        Assert.Equal("Nested", TopAt(ui, new(400, 300)));

        nestedCanvas.Enabled = false;       // a disabled canvas hides its branch
        ui.Step();
        Assert.Equal("PopupImage", TopAt(ui, new(400, 300)));
    }

    [Fact]
    public void Canvas_groups_that_do_not_block_let_rays_through_their_branch()
    {
        using var ui = new UiWorld();
        ui.Image("Back", new(400, 300), new(300, 300));
        var panel = ui.Image("Panel", new(400, 300), new(200, 200));
        var inner = ui.Image("Inner", new(400, 300), new(100, 100), panel.Transform);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        ui.Step();
        Assert.Equal("Inner", TopAt(ui, new(400, 300)));

        // The group sits on Panel but also governs its child Inner, so both drop out and Back is
        // next.
        group.blocksRaycasts = false;
        ui.Step();
        Assert.Equal("Back", TopAt(ui, new(400, 300)));

        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        // Inner's group stops listening to Panel's and so blocks again, while Panel stays
        // transparent: x = 460 is inside Panel (300 to 500) but outside Inner (350 to 450).
        innerGroup.ignoreParentGroups = true;
        ui.Step();
        Assert.Equal("Inner", TopAt(ui, new(400, 300)));
        Assert.Equal("Back", TopAt(ui, new(460, 300)));     // the panel itself still lets it through
    }

    [Theory]
    [InlineData(typeof(Mask))]
    [InlineData(typeof(RectMask2D))]
    public void Masks_clip_hits_to_their_rectangle(Type maskType)
    {
        using var ui = new UiWorld();
        var view = ui.Image("View", new(400, 300), new(100, 100));
        view.GameObject.AddComponent(maskType);
        // Long spans x 300 to 600 and y 280 to 320, View x 350 to 450 and y 250 to 350. So 420 is
        // in both, 520 only in Long's clipped part, and y = 340 only in View.
        ui.Image("Long", new(450, 300), new(300, 40), view.Transform);
        ui.Step();

        Assert.Equal("Long", TopAt(ui, new(420, 300)));
        Assert.Null(TopAt(ui, new(520, 300)));              // the part outside the mask catches nothing
        Assert.Equal("View", TopAt(ui, new(400, 340)));
    }

    [Fact]
    public void A_hidden_mask_graphic_still_catches_pointers()
    {
        using var ui = new UiWorld();
        var view = ui.Image("View", new(400, 300), new(100, 100));
        view.GameObject.AddComponent<Mask>().showMaskGraphic = false;
        ui.Step();
        Assert.Equal("View", TopAt(ui, new(400, 300)));
    }

    [Fact]
    public void A_turned_graphic_is_hit_by_its_own_shape_not_its_bounds()
    {
        using var ui = new UiWorld();
        var diamond = ui.Image("Diamond", new(400, 300), new(100, 100));
        // Turned by 45 degrees, the square reaches 50 * √2 ≈ 70.7 from its centre along each axis.
        // The point 65 above is inside; the point (45, 45) away is not, as 45 + 45 exceeds 70.7.
        diamond.Transform.LocalRotation = Rotations.Euler(0, 0, 45);
        ui.Step();

        Assert.Equal("Diamond", TopAt(ui, new(400, 365)));  // along the diagonal, past the unturned edge
        Assert.Null(TopAt(ui, new(445, 345)));              // inside the bounds, outside the diamond
    }

    [Fact]
    public void The_pointer_over_UI_query_answers_for_each_finger_in_the_frame_it_went_down()
    {
        using var ui = new UiWorld();
        ui.Image("Panel", new(200, 300), new(100, 100));
        var answers = new List<(bool over0, bool over1)>();
        var probe = new GameObject("Probe").AddComponent<QueryProbe>();
        // Runs inside the step, so the first answer comes from the very frame the touches begin.
        // One entry per step gives the two pairs compared below.
        probe.Record = () => answers.Add((EventSystem.Current!.IsPointerOverGameObject(0), EventSystem.Current.IsPointerOverGameObject(1)));

        ui.Input.TouchDown(0, new(200, 300)).TouchDown(1, new(600, 300));
        ui.Step();
        ui.Input.TouchUp(0).TouchUp(1);
        ui.Step();

        Assert.Equal([(true, false), (false, false)], answers);
        Assert.True(ui.Events.IsScreenPointOverUI(new(210, 310)));
        Assert.False(ui.Events.IsScreenPointOverUI(new(10, 10)));
    }

    /// <summary>
    /// Calls Record from Update, letting a test run code in mid-frame; while Record is null the
    /// update does nothing.
    /// </summary>
    public sealed class QueryProbe : Behaviour
    {
        public Action? Record;
        protected override void Update() => Record?.Invoke();
    }
}
