/*
 * Draws a two-generation pedigree: the parents and the connecting lines first, then four children
 * from a local table. Each row of the table holds a label, the two chromosomes, the sex and a
 * mark, and is placed by the x position at the same index in the static Children array. Male and
 * Female draw the person, while Chromosomes draws a named pair through One, which picks colour,
 * length and the allele band from the name alone. The symbols and the chromosome names are
 * therefore set separately and must be kept in agreement by hand.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Haemophilia passed on the X chromosome: a carrier mother (XᴴXʰ) and an unaffected father (XᴴY)
/// have sons who are unaffected or affected and daughters who are unaffected or carriers, each half
/// of their sex; the chromosomes are drawn beside each person.
/// </summary>
public sealed class SexLinkedFigure : Figure
{
    static readonly SKColor Healthy = new(235, 240, 248), Affected = new(200, 60, 60), Edge = new(60, 64, 80),
        XColour = new(230, 120, 160), YColour = new(90, 140, 220), Ink = FigureCanvas.Ink;

    public override string Name => "sex-linked";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        // Parents: a square for a male, a circle for a female.
        var father = new SKPoint(330, 110);
        var mother = new SKPoint(670, 110);
        using (var line = FigureCanvas.Stroke(Edge, 3))
        {
            c.DrawLine(father.X + 40, father.Y, mother.X - 40, mother.Y, line);
            // The descent line at 500 is the midpoint of the parents, 330 and 670, and also of the
            // outer children, 140 and 860.
            c.DrawLine(500, father.Y, 500, 250, line);
            c.DrawLine(140, 250, 860, 250, line);
            // Stops at 290, just above the symbols, whose centres are at 330 and whose half-size
            // is 38.
            foreach (float x in Children) c.DrawLine(x, 250, x, 290, line);
        }
        Male(c, father, affected: false);
        Female(c, mother, carrier: true);
        Chromosomes(f, new SKPoint(father.X - 150, father.Y), "Xᴴ", "Y");
        Chromosomes(f, new SKPoint(mother.X + 90, mother.Y), "Xᴴ", "Xʰ");
        f.Text("พ่อปกติ", father.X, father.Y + 72, 22, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("แม่เป็นพาหะ", mother.X, mother.Y + 72, 22, Ink, bold: true, align: SKTextAlign.Center);

        (string Label, string A, string B, bool Male, bool Mark)[] children =
        [
            ("ลูกสาวปกติ", "Xᴴ", "Xᴴ", false, false),
            ("ลูกสาวเป็นพาหะ", "Xᴴ", "Xʰ", false, true),
            ("ลูกชายปกติ", "Xᴴ", "Y", true, false),
            ("ลูกชายเป็นโรค", "Xʰ", "Y", true, true),
        ];
        // The bound comes from the local table but also indexes Children, so a fifth row without a
        // fifth position would throw.
        for (int i = 0; i < children.Length; i++)
        {
            var at = new SKPoint(Children[i], 330);
            var child = children[i];
            // The mark depends on sex: for a son it means affected, for a daughter carrier.
            if (child.Male) Male(c, at, child.Mark); else Female(c, at, child.Mark);
            Chromosomes(f, new SKPoint(at.X - 34, 440), child.A, child.B);
            // Only an affected son gets the red label. The carrier daughter is marked too but
            // keeps the ordinary ink.
            f.Text(child.Label, at.X, 540, 22, child.Mark && child.Male ? Affected : Ink, bold: true, align: SKTextAlign.Center);
        }
        f.Text("Xʰ แอลลีลด้อยที่ทำให้เป็นฮีโมฟีเลีย", 500, 590, 20, Ink, align: SKTextAlign.Center);
    }

    static readonly float[] Children = [140, 380, 620, 860];

    static void Male(SKCanvas c, SKPoint at, bool affected)
    {
        var r = new SKRect(at.X - 38, at.Y - 38, at.X + 38, at.Y + 38);
        using (var fill = FigureCanvas.Fill(affected ? Affected : Healthy)) c.DrawRect(r, fill);
        using var edge = FigureCanvas.Stroke(Edge, 3);
        c.DrawRect(r, edge);
    }

    /// <summary>A female; a carrier is drawn half filled.</summary>
    static void Female(SKCanvas c, SKPoint at, bool carrier)
    {
        using (var fill = FigureCanvas.Fill(Healthy)) c.DrawCircle(at, 38, fill);
        if (carrier)
        {
            using var half = FigureCanvas.Fill(Affected);
            using var path = new SKPathBuilder();
            // Angles run clockwise from the right, so starting at 90 and sweeping 180 goes from
            // the bottom through the left to the top. Closing the path adds the vertical diameter,
            // which fills the left half.
            path.AddArc(new SKRect(at.X - 38, at.Y - 38, at.X + 38, at.Y + 38), 90, 180);
            path.Close();
            c.DrawPath(path, half);
        }
        // The outline comes last so that the half fill does not cover its inner edge.
        using var edge = FigureCanvas.Stroke(Edge, 3);
        c.DrawCircle(at, 38, edge);
    }

    /// <summary>Two chromosomes side by side with their names under them; the Y is the short one.</summary>
    static void Chromosomes(FigureCanvas f, SKPoint at, string first, string second)
    {
        One(f, new SKPoint(at.X, at.Y), first);
        One(f, new SKPoint(at.X + 60, at.Y), second);
    }

    static void One(FigureCanvas f, SKPoint at, string name)
    {
        // The exact name "Y" selects the short form. Both kinds are centred on the same y and
        // share one label height, so the names line up.
        bool y = name == "Y";
        float half = y ? 24 : 40;
        using (var fill = FigureCanvas.Fill(y ? YColour : XColour)) f.Canvas.DrawRoundRect(new SKRect(at.X - 10, at.Y - half, at.X + 10, at.Y + half), 10, 10, fill);
        // The superscript ʰ at the end adds the red band that shows the recessive allele. Xᴴ ends
        // in a different character and stays plain.
        if (name.EndsWith('ʰ'))
            using (var band = FigureCanvas.Fill(Affected)) f.Canvas.DrawRect(at.X - 10, at.Y - 8, 20, 12, band);
        f.Text(name, at.X, at.Y + 70, 22, Ink, bold: true, align: SKTextAlign.Center);
    }
}
