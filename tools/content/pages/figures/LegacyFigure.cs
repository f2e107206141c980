using SkiaSharp;

namespace Tools.Pages;

/// <summary>The first sample pages' figures, drawn for a frame about 1350 by 810 pixels, scaled into the box.</summary>
public sealed class LegacyFigure(string name, Action<PageCanvas, SKRect> draw) : Figure
{
    const float Scale = Width / 1350;

    public override string Name => name;

    public override void Draw(FigureCanvas f)
    {
        f.Canvas.Save();
        f.Canvas.Scale(Scale);
        draw(f.Page, new SKRect(0, 0, Width / Scale, Height / Scale));
        f.Canvas.Restore();
    }
}
