using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// The Moon going round the Earth with sunlight from the right, its sunward half always lit (seen
/// from above, on the left); on the right, the shape we see from Earth at that moment and its name,
/// from new moon through full moon and back.
/// </summary>
public sealed class MoonPhasesClip : Clip
{
    static readonly string[] Phases =
    [
        "จันทร์ดับ", "จันทร์เสี้ยวข้างขึ้น", "จันทร์ครึ่งดวงข้างขึ้น", "จันทร์ค่อนดวงข้างขึ้น",
        "จันทร์เพ็ญ", "จันทร์ค่อนดวงข้างแรม", "จันทร์ครึ่งดวงข้างแรม", "จันทร์เสี้ยวข้างแรม",
    ];

    static readonly SKPoint Earth = new(270, 300), Seen = new(770, 280);
    static readonly SKColor Lit = new(245, 240, 215), Dark = new(55, 58, 75), Label = new(235, 235, 245);
    const float Orbit = 185, Moon = 26, Big = 125, Month = 16;

    public override string Name => "moon-phases";

    public override SKColor Ground => new(10, 12, 28);

    public override double PosterAt => 0.45;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        double phase = Math.Tau * Math.Max(0, m.Seconds - m.Timeline.NarratedStart + 1.5) / Month;
        using (var ray = FigureCanvas.Stroke(new SKColor(250, 210, 90, 130), 3))
            for (int k = 0; k < 6; k++)
            {
                float y = 110 + k * 76, x = 560 - (float)Ease.Cycle(m.Seconds * 0.8 + k * 0.37, 1) * 60;
                c.DrawLine(x, y, x - 60, y, ray);
            }
        f.Text("แสงจากดวงอาทิตย์", 520, 590, 24, new SKColor(250, 210, 90), bold: true, align: SKTextAlign.Right);
        using (var path = FigureCanvas.Stroke(new SKColor(120, 125, 150), 2))
        {
            path.PathEffect = SKPathEffect.CreateDash([8, 8], 0);
            c.DrawCircle(Earth, Orbit, path);
        }
        using (var earth = FigureCanvas.Fill(new SKColor(60, 120, 210))) c.DrawCircle(Earth, 44, earth);
        f.Text("โลก", Earth.X, Earth.Y + 10, 26, SKColors.White, bold: true, align: SKTextAlign.Center);

        var moon = new SKPoint(Earth.X + Orbit * (float)Math.Cos(phase), Earth.Y - Orbit * (float)Math.Sin(phase));
        using (var dark = FigureCanvas.Fill(Dark)) c.DrawCircle(moon, Moon, dark);
        using (var lit = FigureCanvas.Fill(Lit))
        {
            // The half that faces the Sun, to the right.
            c.Save();
            c.ClipRect(new SKRect(moon.X, moon.Y - Moon, moon.X + Moon, moon.Y + Moon));
            c.DrawCircle(moon, Moon, lit);
            c.Restore();
        }

        DrawSeen(c, phase);
        f.Text("มองจากโลก", Seen.X, 120, 28, Label, bold: true, align: SKTextAlign.Center);
        int name = (int)Math.Floor((phase % Math.Tau) / Math.Tau * 8 + 0.5) % 8;
        f.Text(Phases[name], Seen.X, 470, 32, Lit, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>The Moon as seen from Earth: lit on the right while waxing, on the left while waning.</summary>
    static void DrawSeen(SKCanvas c, double phase)
    {
        using (var dark = FigureCanvas.Fill(Dark)) c.DrawCircle(Seen, Big, dark);
        double p = phase % Math.Tau;
        bool waxing = p < Math.PI;
        float terminator = Big * (float)Math.Abs(Math.Cos(p));
        using var half = Shape(b => b.AddRect(waxing ? new SKRect(Seen.X, Seen.Y - Big, Seen.X + Big, Seen.Y + Big) : new SKRect(Seen.X - Big, Seen.Y - Big, Seen.X, Seen.Y + Big)));
        using var disc = Shape(b => b.AddCircle(Seen.X, Seen.Y, Big));
        using var halfDisc = half.Op(disc, SKPathOp.Intersect);
        using var ellipse = Shape(b => b.AddOval(new SKRect(Seen.X - terminator, Seen.Y - Big, Seen.X + terminator, Seen.Y + Big)));
        // Less than half lit: the half disc less the terminator's ellipse; more: with it.
        bool crescent = Math.Cos(p) > 0;
        using var litPart = halfDisc.Op(ellipse, crescent ? SKPathOp.Difference : SKPathOp.Union);
        using var lit = FigureCanvas.Fill(Lit);
        c.DrawPath(litPart, lit);
    }

    static SKPath Shape(Action<SKPathBuilder> draw)
    {
        using var b = new SKPathBuilder();
        draw(b);
        return b.Snapshot();
    }
}
