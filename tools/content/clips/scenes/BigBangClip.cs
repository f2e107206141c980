using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// The expanding universe as a balloon's skin seen face on: it starts as a tiny, white-hot point,
/// swells and cools from white through orange to deep blue; galaxies appear on its grid and ride
/// apart with it, the farther from ours the redder their light; last, the faint microwave glow
/// that comes from every direction.
/// </summary>
public sealed class BigBangClip : Clip
{
    static readonly SKPoint Centre = new(500, 300);
    static readonly SKColor Label = new(235, 235, 245), Ours = new(120, 220, 255);
    const int Galaxies = 46;
    const float MaxRadius = 270;

    public override string Name => "big-bang";

    public override SKColor Ground => new(6, 6, 16);

    public override double PosterAt => 0.6;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        var (stage, within) = m.Stage(4);
        double grown = Ease.Out(m.Progress);
        float radius = 10 + (MaxRadius - 10) * (float)grown;
        DrawSkin(c, radius, grown);

        double galaxies = stage == 0 ? 0 : stage == 1 ? Ease.Between(within, 0.3, 0.9) : 1;
        double redshift = stage >= 2 ? Ease.Between(stage == 2 ? within : 1, 0, 0.5) : 0;
        for (int i = 1; i < Galaxies; i++)
        {
            // Each galaxy keeps its place on the skin, so the distances between all of them grow together.
            double share = Math.Sqrt(Scatter.At(i, 3)) * 0.92;
            double angle = Scatter.At(i, 4) * Math.Tau;
            var at = new SKPoint(Centre.X + radius * (float)(share * Math.Cos(angle)), Centre.Y + radius * (float)(share * Math.Sin(angle)));
            var colour = Mix(new SKColor(235, 240, 255), new SKColor(255, 70, 50), share * redshift);
            using var dot = FigureCanvas.Fill(colour.WithAlpha((byte)(255 * galaxies)));
            c.DrawOval(new SKRect(at.X - 7, at.Y - 4, at.X + 7, at.Y + 4), dot);
        }
        if (galaxies > 0)
        {
            using (var ours = FigureCanvas.Fill(Ours.WithAlpha((byte)(255 * galaxies)))) c.DrawCircle(Centre, 8, ours);
            if (galaxies > 0.5) f.Text("กาแล็กซีของเรา", Centre.X, Centre.Y + 36, 24, Ours, bold: true, align: SKTextAlign.Center);
        }

        string heat = stage == 0 ? "ร้อนและหนาแน่นมาก" : stage == 1 ? "ขยายตัวและเย็นลง" : stage == 2 ? "ยิ่งไกล แสงยิ่งเลื่อนไปทางสีแดง" : "รังสีไมโครเวฟพื้นหลัง 2.7 เคลวิน";
        f.Text(heat, 980, 50, 30, stage == 2 ? new SKColor(255, 120, 90) : Label, bold: true, align: SKTextAlign.Right);
        if (stage == 3) DrawBackground(c, m.Seconds, Ease.Between(within, 0, 0.4));
    }

    /// <summary>The skin: its colour cools as it grows, with a grid of rings and spokes that stretch with it.</summary>
    static void DrawSkin(SKCanvas c, float radius, double grown)
    {
        var hot = Mix(new SKColor(255, 250, 230), new SKColor(255, 150, 50), Math.Min(1, grown * 2.5));
        var skin = Mix(hot, new SKColor(52, 72, 150), Math.Clamp((grown - 0.35) * 1.8, 0, 1));
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateRadialGradient(Centre, radius, [skin, skin.WithAlpha(150)], SKShaderTileMode.Clamp);
            c.DrawCircle(Centre, radius, fill);
        }
        using var grid = FigureCanvas.Stroke(new SKColor(200, 210, 255, 70), 1.5f);
        for (int ring = 1; ring <= 4; ring++) c.DrawCircle(Centre, radius * ring / 4.5f, grid);
        for (int spoke = 0; spoke < 12; spoke++)
        {
            double a = spoke * Math.Tau / 12;
            c.DrawLine(Centre, new SKPoint(Centre.X + radius * (float)Math.Cos(a), Centre.Y + radius * (float)Math.Sin(a)), grid);
        }
    }

    /// <summary>The microwave background: a faint, even speckle flickering from every side.</summary>
    static void DrawBackground(SKCanvas c, double seconds, double shown)
    {
        int frame = (int)(seconds * 6);
        for (int i = 0; i < 260; i++)
        {
            float x = -120 + 1240 * (float)Scatter.At(i, 11), y = 600 * (float)Scatter.At(i, 12);
            byte alpha = (byte)(shown * (60 + 120 * Scatter.At(i, frame)));
            using var speck = FigureCanvas.Fill(new SKColor(255, 170, 120, alpha));
            c.DrawCircle(x, y, 3, speck);
        }
    }

    static SKColor Mix(SKColor a, SKColor b, double t)
    {
        t = Ease.Clamp01(t);
        return new SKColor((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t));
    }
}
