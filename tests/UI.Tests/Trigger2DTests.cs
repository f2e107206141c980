using System.Numerics;
using Platform;
using Platform.UI;

namespace UI.Tests;

/// <summary>Writes each 2D trigger notice as "Enter other", "Stay other" or "Exit other".</summary>
public sealed class FlatTriggerLog : Behaviour, ITriggerEnter2DHandler, ITriggerStay2DHandler, ITriggerExit2DHandler
{
    public readonly List<string> Notices = new();
    public void OnTriggerEnter2D(Collider2D other) => Notices.Add("Enter " + other.Name);
    public void OnTriggerStay2D(Collider2D other) => Notices.Add("Stay " + other.Name);
    public void OnTriggerExit2D(Collider2D other) => Notices.Add("Exit " + other.Name);

    public List<string> Take()
    {
        var all = Notices.Distinct().ToList();
        Notices.Clear();
        return all;
    }
}

public class Trigger2DTests
{
    /// <summary>Two 100 x 100 cells side by side at (350, 300) and (450, 300), and a trigger tile of 80 x 80.</summary>
    static (UiWorld ui, RectTransform tile, FlatTriggerLog log, RectTransform right) Board(Vector2? tileSize = null)
    {
        var ui = new UiWorld();
        ui.Image("Left", new Vector2(350, 300), new Vector2(100, 100)).GameObject.AddComponent<BoxCollider2D>();
        var right = ui.Image("Right", new Vector2(450, 300), new Vector2(100, 100));
        right.GameObject.AddComponent<BoxCollider2D>();
        var tile = ui.Image("Tile", new Vector2(350, 450), tileSize ?? new Vector2(80, 80));
        tile.GameObject.AddComponent<BoxCollider2D>().isTrigger = true;
        return (ui, tile.RectTransform, tile.GameObject.AddComponent<FlatTriggerLog>(), right.RectTransform);
    }

    static void MoveTo(UiWorld ui, RectTransform rt, Vector2 screen)
    {
        rt.Transform.Position = new Vector3(screen, 0);
        ui.Step(3);
    }

    [Fact]
    public void A_tile_moved_over_the_cells_enters_stays_and_exits_each_and_a_shared_border_is_no_overlap()
    {
        var (ui, tile, log, _) = Board();
        using var _ui = ui;

        ui.Step(3);
        Assert.Empty(log.Take());
        MoveTo(ui, tile, new Vector2(350, 300));
        Assert.Equal(["Enter Left", "Stay Left"], log.Take());
        // Straddling the border it overlaps both.
        MoveTo(ui, tile, new Vector2(400, 300));
        Assert.Equal(["Stay Left", "Enter Right", "Stay Right"], log.Take());
        MoveTo(ui, tile, new Vector2(450, 300));
        Assert.Equal(["Stay Right", "Exit Left"], log.Take());
        MoveTo(ui, tile, new Vector2(450, 600));
        Assert.Equal(["Exit Right"], log.Take());
    }

    [Fact]
    public void Cells_that_only_share_a_border_do_not_touch_and_a_switched_off_cell_ends_its_overlap()
    {
        // A tile of exactly a cell's size on the left cell meets the right one only along the border.
        var (ui, tile, log, right) = Board(new Vector2(100, 100));
        using var _ui = ui;
        MoveTo(ui, tile, new Vector2(350, 300));
        Assert.Equal(["Enter Left", "Stay Left"], log.Take());

        MoveTo(ui, tile, new Vector2(420, 300));
        log.Take();
        right.GameObject.SetActive(false);
        ui.Step(3);
        Assert.Equal(["Stay Left", "Exit Right"], log.Take());
    }

    [Fact]
    public void A_turned_panel_turns_its_tiles_shapes_with_it()
    {
        // A 200 x 20 stick across both cells, turned upright: then it lies over the left one only.
        var (ui, tile, log, _) = Board(new Vector2(200, 20));
        using var _ui = ui;
        MoveTo(ui, tile, new Vector2(400, 300));
        Assert.Contains("Enter Right", log.Take());
        tile.Transform.Rotation = Rotations.Euler(0, 0, -90);
        MoveTo(ui, tile, new Vector2(350, 300));
        Assert.Equal(["Stay Left", "Exit Right"], log.Take());
    }
}
