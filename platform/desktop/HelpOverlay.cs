/*
 * Draws the help text over a translucent panel while the input system reports help as visible and
 * a text engine exists. The text layout is kept between frames and rebuilt when the panel width or
 * the text changes; the panel's height and position are worked out anew on each draw.
 */
using Platform.Tracking;
using Platform.UI;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>The gesture help that F1 shows (and the virtual desk's keys when it is the camera), laid out by the text engine over a dimmed panel.</summary>
internal sealed class HelpOverlay(GpuTextures textures)
{
    TextLayoutResult? layout;
    int laidOutWidth;
    string laidOutText = "";

    public void Draw(int frame)
    {
        if (!InputSystem.Current.HelpVisible || TextEngine.Current is not { } engine) return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // At most 900 pixels, with 20 left on each side of narrower windows: a width of 1280 gives
        // 900 at x 190, and 800 gives 760 at x 20.
        int panelW = Math.Min(w - 40, 900);
        var text = VirtualDeskHelp.HelpFor(VirtualDesk.Current);
        if (layout is null || laidOutWidth != panelW || laidOutText != text)
        {
            layout = engine.Layout(new TextSettings
            {
                Text = text,
                FontSize = 20,
                Color = Platform.Color.White,
                Width = panelW - 40,
                Height = h,
                VerticalOverflow = VerticalWrapMode.Overflow,
                LineSpacing = 1.2f,
            });
            laidOutWidth = panelW;
            laidOutText = text;
        }
        int panelH = (int)layout.PreferredHeight + 40;
        // Centred, but a panel taller than the window starts 20 pixels from the top, so the first
        // lines stay in view.
        int x0 = (w - panelW) / 2, y0 = Math.Max(20, (h - panelH) / 2);
        Raylib.DrawRectangle(x0, y0, panelW, panelH, new Raylib_cs.Color(20, 24, 32, 225));
        GlyphQuads.Draw(textures, engine, layout, x0 + 20, y0 + 20, frame);
    }
}
