/*
 * Checks the draw commands that UIDrawList makes from the canvases in the world: corner positions,
 * texture coordinates, colours, clipping, order and batches. Each test sets up a UiWorld, calls
 * Build for a fresh list and reads Commands and Batches; Area turns the quads into a covered
 * surface where the exact split into quads does not matter. Elements are placed with y growing
 * upwards, while overlay commands use window pixels with y growing downwards. Corners run
 * bottom-left, top-left, top-right, bottom-right. Two tests also raycast, because hits must agree
 * with what is drawn in front.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace UI.Tests;

public class DrawListTests
{
    /// <summary>
    /// A new list each time, so a test can change the scene and build again without leftovers from
    /// the earlier result.
    /// </summary>
    static UIDrawList Build()
    {
        var list = new UIDrawList();
        list.Build();
        return list;
    }

    // Area of a command's two triangles (0-1-2, 0-2-3), in window pixels.
    static float Area(UIDrawCommand c)
    {
        // Half the cross product of two edges, taken without sign, so winding does not matter and
        // a collapsed triangle adds nothing. Z is ignored.
        static float Tri(Vector3 a, Vector3 b, Vector3 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        return Tri(c.P0, c.P1, c.P2) + Tri(c.P0, c.P2, c.P3);
    }

    [Fact]
    public void An_image_becomes_one_quad_in_window_pixels_with_its_sprite_part_and_tint()
    {
        using var ui = new UiWorld(800, 600);
        var tex = new Texture2D(64, 32);
        var image = ui.Image("Logo", new(100, 500), new(40, 20));
        // The sprite's rectangle counts rows from the top: rows 0 to 16 of 32 give V 0 at the top
        // edge and 0.5 at the bottom.
        image.sprite = Sprite.Create(tex, new Platform.Rect(32, 0, 32, 16), new Vector2(0.5f));
        image.color = new Color(1, 0, 0, 0.5f);

        var c = Assert.Single(Build().Commands);
        Assert.Equal(new Vector3(80, 110, 0), c.P0);           // bottom-left: screen y 490 is window y 110
        Assert.Equal(new Vector3(120, 90, 0), c.P2);           // top-right
        Assert.Equal(new Vector2(0.5f, 0.5f), c.UV0);          // the sprite is the top-right quarter of the texture
        Assert.Equal(new Vector2(1f, 0f), c.UV2);
        Assert.Same(tex, c.Texture);
        Assert.Equal(new Color(1, 0, 0, 0.5f), c.Color);
        Assert.False(c.IsGlyph);
    }

    [Fact]
    public void Commands_run_back_to_front_and_canvas_groups_fade_or_hide_their_branch()
    {
        using var ui = new UiWorld();
        var top = new GameObject("Top").AddComponent<Canvas>();
        // Made before the other images but sorted above them, so its red image must come last
        // whatever the creation order.
        top.sortingOrder = 1;
        ui.Image("OnTop", new(400, 300), new(10, 10), top.Transform).color = Color.Red;
        var panel = ui.Image("Panel", new(400, 300), new(100, 100));
        panel.color = Color.Green;
        ui.Image("Inside", new(400, 300), new(50, 50), panel.Transform).color = Color.Blue;
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;

        var list = Build();
        // Green identifies the panel, which comes first; its blue child follows and the red image
        // on the other canvas ends the list.
        Assert.Equal([Color.Green.g, 0f, 0f], list.Commands.Select(c => c.Color.g));
        // The group's 0.5 applies to the panel and to its child, but not to the other canvas.
        Assert.Equal([0.5f, 0.5f, 1f], list.Commands.Select(c => c.Color.a));
        Assert.Equal(Color.Red.r, list.Commands[^1].Color.r);
        Assert.Equal(2, list.Batches.Count);
        Assert.All(list.Batches, b => Assert.Equal(UIDrawLayer.Overlay, b.Layer));

        group.alpha = 0f;
        // Only the red image is left: a branch at alpha 0 produces no commands, not transparent
        // ones.
        Assert.Single(Build().Commands);
    }

    [Fact]
    public void Text_draws_glyphs_from_the_atlas_and_masks_give_a_clip_rectangle()
    {
        using var ui = new UiWorld(800, 600);
        var view = ui.Image("View", new(400, 300), new(100, 40));
        // With the mask's own image not drawn, every command left must be a glyph.
        view.GameObject.AddComponent<Mask>().showMaskGraphic = false;
        var text = ui.Add<Text>("Label", new(400, 300), new(300, 40), view.Transform);
        text.text = "ไทย <color=#FF0000>แดง</color>";
        text.fontSize = 20;
        text.color = Color.Blue;

        var list = Build();
        Assert.All(list.Commands, c => Assert.True(c.IsGlyph && c.HasClip));
        Assert.Equal(new Platform.Rect(350, 280, 100, 40), list.Commands[0].Clip);
        // The label starts at x 250, left of the clip at 350, and its glyphs are listed all the
        // same: the list passes the clip on and does not drop quads outside it.
        Assert.Equal(3 + 3, list.Commands.Count);                      // ไ ท ย แ ด ง, no quad for the space
        Assert.Equal(Color.Blue, list.Commands[0].Color);
        Assert.Equal(Color.Red, list.Commands[^1].Color);               // the tag's colour stays
        Assert.Equal(new Vector3(250, 280, 0), list.Commands[0].P1);   // top-left of the first glyph: the rectangle's corner
    }

    [Fact]
    public void Native_size_follows_the_sprite_and_a_raw_image_shows_its_part_of_the_texture()
    {
        using var ui = new UiWorld(800, 600);
        var image = ui.Image("Icon", new(400, 300), new(10, 10));
        image.sprite = Sprite.Create(new Texture2D(64, 64), new Platform.Rect(0, 0, 48, 24), new Vector2(0.5f), 200f);
        image.SetNativeSize();
        // 48 / 200 * 100 = 24 and 24 / 200 * 100 = 12.
        Near.Equal(new(24, 12), image.RectTransform.SizeDelta);     // 200 sprite pixels per unit on a 100-per-unit canvas

        var raw = ui.Add<RawImage>("Frame", new(100, 100), new(10, 10));
        raw.texture = new Texture2D(320, 240);
        // Unlike a sprite's rectangle, uvRect counts from the bottom, so the V values in the
        // command come out flipped.
        raw.uvRect = new Platform.Rect(0.5f, 0f, 0.5f, 0.5f);        // the lower-right quarter
        raw.SetNativeSize();
        // Only the shown part counts: half of 320 by half of 240.
        Near.Equal(new(160, 120), raw.RectTransform.SizeDelta);
        var c = Build().Commands.Single(c => c.Texture == raw.texture);
        Assert.Equal(new Vector2(0.5f, 1f), c.UV0);                  // bottom-left corner: texture row 240 is the bottom
        Assert.Equal(new Vector2(1f, 0.5f), c.UV2);
    }

    [Fact]
    public void A_camera_canvas_draws_with_its_camera_and_without_one_over_everything()
    {
        using var ui = new UiWorld();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.depth = 2;
        var hud = new GameObject("Hud").AddComponent<Canvas>();
        hud.renderMode = RenderMode.ScreenSpaceCamera;
        hud.worldCamera = cam;
        ui.Image("Over", new(400, 300), new(10, 10));
        ui.Image("Under", new(400, 300), new(10, 10), hud.Transform);

        var list = Build();
        // The camera canvas is drawn first although its image was added last.
        Assert.Equal([UIDrawLayer.Camera, UIDrawLayer.Overlay], list.Batches.Select(b => b.Layer));
        Assert.Same(cam, list.Batches[0].Camera);
        var hits = new List<RaycastResult>();
        ui.Events.RaycastAll(new(400, 300), hits);
        // Hits come front to back, the reverse of the drawing order.
        Assert.Equal(["Over", "Under"], hits.Select(h => h.GameObject!.Name));

        hud.worldCamera = null;                                      // no camera, no main camera
        Assert.All(Build().Batches, b => Assert.Equal(UIDrawLayer.Overlay, b.Layer));
    }

    /// <summary>
    /// The border of 10 on each side cuts the 30 by 30 sprite into three by three pieces. The
    /// corners keep 10 pixels and the middle stretches to 180 by 80, so the sum still has to be 200
    /// by 100, without gaps or overlaps.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Simple, 1)]
    [InlineData(ImageType.Sliced, 9)]
    public void Sliced_images_keep_their_border_unscaled(ImageType type, int quads)
    {
        using var ui = new UiWorld();
        var image = ui.Image("Frame", new(400, 300), new(200, 100));
        image.sprite = Sprite.Create(new Texture2D(30, 30), new Platform.Rect(0, 0, 30, 30), new Vector2(0.5f), 100f, new Vector4(10, 10, 10, 10));
        image.type = type;
        var list = Build();
        Assert.Equal(quads, list.Commands.Count);
        Assert.Equal(200 * 100, list.Commands.Sum(Area), 1);
        if (type == ImageType.Sliced)
        {
            var corner = list.Commands[0];                               // bottom-left piece
            Assert.Equal(10f, corner.P3.X - corner.P0.X, 3);
            Assert.Equal(new Vector2(0, 1), corner.UV0);
            // The corner's inner point is 10 pixels from the left and 20 from the top of the
            // sprite, as V counts downwards.
            Assert.Equal(new Vector2(10f / 30, 20f / 30), corner.UV2);
        }
    }

    /// <summary>
    /// The image is 100 by 100, so a fill by straight edge or quarter turns covers its fraction of
    /// 10000. Radial360 at 0.875 leaves out one eighth, 1250. For Radial180 the triangle is 50 wide
    /// and 50 * tan 54° = 68.8 high: 1720.5. The rows with false show that direction does not
    /// change these areas; which side gets covered is checked in the next test.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 2500f)]
    [InlineData(FillMethod.Vertical, 1, 0.6f, 6000f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, 5000f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 2500f)]
    [InlineData(FillMethod.Radial360, 3, 0.875f, 8750f)]
    // 54 degrees clockwise from the right about the top edge's middle: a triangle down to (1, 0.312).
    [InlineData(FillMethod.Radial180, 2, 0.3f, 1720.5f)]
    [InlineData(FillMethod.Radial180, 2, 0.3f, 1720.5f, false)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 2500f, false)]
    public void A_filled_image_covers_the_part_its_fill_sweeps(FillMethod method, int origin, float amount, float area, bool clockwise = true)
    {
        using var ui = new UiWorld();
        var image = ui.Image("Gauge", new(400, 300), new(100, 100));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        image.fillClockwise = clockwise;
        Assert.Equal(area, Build().Commands.Sum(Area), 0);
    }

    [Theory]
    [InlineData(true, 400.001f, float.MinValue)]    // clockwise from the bottom: the lower-left quarter
    [InlineData(false, float.MaxValue, 399.999f)]   // counter-clockwise: the lower-right quarter
    public void A_quarter_circle_from_the_bottom_turns_the_way_it_is_told(bool clockwise, float maxX, float minX)
    {
        using var ui = new UiWorld(800, 600);
        var image = ui.Image("Gauge", new(400, 300), new(100, 100));
        // Method and origin are left at their defaults, so this also pins that an untouched filled
        // image sweeps a full circle from the bottom.
        image.type = ImageType.Filled;
        image.fillAmount = 0.25f;
        image.fillClockwise = clockwise;
        var commands = Build().Commands;
        // Takes in all four corners of each quad, so even a collapsed one may not stray outside
        // the quarter. The limits leave 0.001 for rounding.
        var points = commands.SelectMany(c => new[] { c.P0, c.P1, c.P2, c.P3 }).ToArray();
        Assert.All(points, p => Assert.True(p.X <= maxX && p.X >= minX && p.Y >= 299.999f, $"{p}"));   // lower half: window y grows down
        Assert.Equal(2500f, commands.Sum(Area), 0);                                                    // the whole quarter, corner included
    }

    [Fact]
    public void A_world_canvas_draws_in_world_points_with_its_camera()
    {
        using var ui = new UiWorld();
        var camGo = new GameObject("Cam");
        var cam = camGo.AddComponent<Camera>();
        var board = new GameObject("Board").AddComponent<Canvas>();
        board.renderMode = RenderMode.WorldSpace;
        board.worldCamera = cam;
        board.Transform.Position = new Vector3(0, 0, 10);
        board.GetComponent<RectTransform>()!.SizeDelta = new(4, 2);
        var image = UiWorld.Rect("Sign", board.Transform, Vector2.Zero, new(2, 1)).GameObject.AddComponent<Image>();

        var list = Build();
        var batch = list.Batches.Single(b => b.Layer == UIDrawLayer.World);
        Assert.Same(cam, batch.Camera);
        // The 2 by 1 sign is centred on the board, so its corner is half its size away at the
        // board's depth. World points are not flipped to window y. Start is the batch's first
        // index into Commands.
        Assert.Equal(new Vector3(-1, -0.5f, 10), list.Commands[batch.Start].P0);

        var hits = new List<RaycastResult>();
        // The middle of the screen looks straight along the camera's axis, which meets the board
        // at z 10.
        ui.Events.RaycastAll(new(Screen.Width / 2f, Screen.Height / 2f), hits);
        Assert.Equal(image.GameObject, hits[0].GameObject);
        Assert.Equal(10f, hits[0].WorldPosition.Z, 3);
    }
}
