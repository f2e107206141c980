/*
 * Draws a family tree as one slanting spine with four side branches, in fixed canvas coordinates.
 * Draw works in layers: it gets the fork points from Node, strokes spine and branches, dots the
 * forks, then adds animals, names, trait bars and a key. Along picks a point part-way between two
 * others, and Mark puts a bar across the line there. The animal helpers take a centre point and
 * paint back to front, so later shapes hide the joints of earlier ones. No state is kept between
 * calls; the static fields are only colours and layout numbers.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Fish, amphibians, mammals, reptiles and birds on one tree: each trait appears once, where the branch that
/// carries it begins, so every group above a mark shares it. Reptiles and birds are each other's nearest kin.
/// </summary>
public sealed class VertebrateCladogramFigure : Figure
{
    /// <summary>
    /// Each trait colour is used twice in Draw, for the bar and for its label, which is how a
    /// reader pairs the two. Muted is kept for the ancestor caption and the key, so those don't
    /// read as traits.
    /// </summary>
    static readonly SKColor Branch = new(90, 70, 50), Spine = new(120, 90, 160), Legs = new(40, 140, 90), Amnion = new(40, 110, 200),
        Milk = new(200, 90, 60), Feather = new(210, 140, 20), Muted = new(80, 84, 90);

    /// <summary>
    /// Canvas y grows downward, so Tips (178) is above RootY (540). EndX is both the top of the
    /// spine and the bird's column, so moving it shifts the bird, its name, the spine's slope and
    /// with it the forks.
    /// </summary>
    const float Tips = 178, RootX = 70, RootY = 540, EndX = 905, Steep = 0.35f;

    public override string Name => "vertebrate-cladogram";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        // Only four columns are listed because the fifth group, the bird, sits at the end of the
        // spine itself. The order matters: later code reads index 0 as fish, 1 as frog, 2 as mouse
        // and 3 as lizard, and expects the forks to climb the spine in that order.
        float[] tipX = [115, 305, 500, 705];
        var nodes = tipX.Select(Node).ToArray();
        var root = new SKPoint(RootX, RootY);
        var end = new SKPoint(EndX, Tips);

        using (var line = FigureCanvas.Stroke(Branch, 6))
        {
            line.StrokeCap = SKStrokeCap.Round;
            c.DrawLine(root, end, line);
            // The bound 4 must match the length of tipX: a longer array would leave extra tips
            // without a branch, and a shorter one would index out of range.
            for (int i = 0; i < 4; i++) c.DrawLine(nodes[i], new SKPoint(tipX[i], Tips), line);
        }
        // Drawn after the lines so that each dot covers the place where a branch meets the spine.
        using (var dot = FigureCanvas.Fill(Branch)) foreach (var n in nodes) c.DrawCircle(n, 8, dot);

        Fish(c, tipX[0], 70);
        Frog(c, tipX[1], 72);
        Mouse(c, tipX[2], 70);
        Lizard(c, tipX[3], 72);
        Bird(c, EndX, 66);
        f.Text("ปลา", tipX[0], 150, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        // Long names are split over baselines 128 and 154, while one-line names sit at 150; all of
        // them stay between the animals and the branch tips at 178.
        f.Text("สัตว์สะเทินน้ำ", tipX[1], 128, 21, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("สะเทินบก", tipX[1], 154, 21, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("สัตว์เลี้ยง", tipX[2], 128, 21, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ลูกด้วยน้ำนม", tipX[2], 154, 21, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("สัตว์เลื้อยคลาน", tipX[3], 150, 21, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("นก", EndX, 150, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);

        // Traits on the spine sit between the node of the group that lacks them and the next.
        var backbone = Along(root, nodes[0], 0.5f);
        // A bar's place carries the meaning: past the fish fork and before the frog fork, it
        // covers frog, mouse, lizard and bird but not fish. Moving it beyond a fork would change
        // which groups are shown to have the trait.
        var legs = Along(nodes[0], nodes[1], 0.5f);
        var amnion = Along(nodes[1], nodes[2], 0.5f);
        // This trait belongs to one group, so its point lies on the mouse's own branch, 45% of the
        // way from fork to tip, and not on the spine.
        var milk = Along(nodes[2], new SKPoint(tipX[2], Tips), 0.45f);
        // Beyond the last fork the spine leads only to the bird, so a bar here excludes the
        // lizard.
        var feather = Along(nodes[3], end, 0.5f);
        Mark(c, backbone, root, end, Spine);
        Mark(c, legs, root, end, Legs);
        Mark(c, amnion, root, end, Amnion);
        // The direction passed is that of the mouse's branch, not the spine, so that the bar
        // crosses the line it sits on.
        Mark(c, milk, nodes[2], new SKPoint(tipX[2], Tips), Milk);
        Mark(c, feather, root, end, Feather);
        // Label positions are offsets from the trait point, so they move along when a fraction or
        // a column changes.
        f.Label("มีกระดูกสันหลัง", backbone.X + 40, backbone.Y + 46, backbone, size: 22, ink: Spine);
        f.Label("มีขา 4 ขา", legs.X + 40, legs.Y + 50, legs, size: 22, ink: Legs);
        f.Label("ไข่มีถุงน้ำคร่ำ", amnion.X + 40, amnion.Y + 50, amnion, size: 22, ink: Amnion);
        f.Label("มีต่อมน้ำนม", milk.X + 48, milk.Y - 6, milk, size: 22, ink: Milk);
        f.Label("มีขนนก", feather.X + 34, feather.Y + 56, feather, size: 22, ink: Feather);

        f.Text("บรรพบุรุษร่วม", RootX - 40, RootY + 44, 21, Muted, bold: true);
        // A sample bar as thick as those on the tree, serving as the key for the two lines of text
        // beside it.
        using (var tick = FigureCanvas.Stroke(Muted, 8)) { tick.StrokeCap = SKStrokeCap.Round; c.DrawLine(600, 470, 600, 510, tick); }
        f.Text("ลักษณะที่เกิดขึ้นใหม่", 622, 484, 21, Muted, bold: true);
        f.Text("ทุกสายที่แยกต่อไปมีร่วมกัน", 622, 512, 21, Muted, bold: true);
    }

    /// <summary>Where the branch to a tip leaves the spine, for branches of one steepness.</summary>
    static SKPoint Node(float tipX)
    {
        // Rise of the spine per unit of x: 362 / 835, about 0.434. It is positive although y
        // falls, so the line below subtracts it.
        float slope = (RootY - Tips) / (EndX - RootX);
        float x = (tipX + Steep * (RootY - Tips) - Steep * slope * RootX) / (1 + Steep * slope);
        // Taking y from the spine's own equation keeps the fork on the spine whatever x is. For
        // the tip at 115, x comes to about 201 and y to about 483.
        return new SKPoint(x, RootY - slope * (x - RootX));
    }

    /// <summary>
    /// Linear interpolation: t = 0 gives a, t = 1 gives b. Halfway from the root (70, 540) to the
    /// first fork (201, 483) is about (135, 512).
    /// </summary>
    static SKPoint Along(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>
    /// Draws a short bar centred on a point, at right angles to the line from a to b. Those two
    /// points only give a direction, so they must differ, or the length is zero and the division
    /// yields no usable numbers.
    /// </summary>
    static void Mark(SKCanvas c, SKPoint at, SKPoint a, SKPoint b, SKColor colour)
    {
        float dx = b.X - a.X, dy = b.Y - a.Y, len = MathF.Sqrt(dx * dx + dy * dy);
        // Swapping dx and dy and negating one turns the direction by 90 degrees; dividing by the
        // length and multiplying by 20 sets the half-length. On the spine this gives about (8,
        // 18), so the bar is 40 long before its round caps.
        float nx = -dy / len * 20, ny = dx / len * 20;
        using var bar = FigureCanvas.Stroke(colour, 8);
        bar.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(at.X - nx, at.Y - ny, at.X + nx, at.Y + ny, bar);
    }

    static void Fish(SKCanvas c, float x, float y)
    {
        using var body = FigureCanvas.Fill(new SKColor(70, 140, 200));
        using var tail = new SKPathBuilder();
        tail.MoveTo(x + 30, y); tail.LineTo(x + 60, y - 22); tail.LineTo(x + 60, y + 22); tail.Close();
        c.DrawPath(tail, body);
        // The size holds radii, so the body runs from x - 47 to x + 37 and overlaps the tail's
        // point at x + 30, leaving no gap.
        c.DrawOval(new SKPoint(x - 5, y), new SKSize(42, 20), body);
        using var eye = FigureCanvas.Fill(SKColors.White);
        c.DrawCircle(x - 30, y - 5, 5, eye);
        using var pupil = FigureCanvas.Fill(FigureCanvas.Ink);
        c.DrawCircle(x - 31, y - 5, 2.5f, pupil);
    }

    static void Frog(SKCanvas c, float x, float y)
    {
        using var body = FigureCanvas.Fill(new SKColor(60, 150, 80));
        c.DrawOval(new SKPoint(x - 30, y + 18), new SKSize(18, 10), body);
        c.DrawOval(new SKPoint(x + 30, y + 18), new SKSize(18, 10), body);
        c.DrawOval(new SKPoint(x, y), new SKSize(36, 24), body);
        c.DrawCircle(x - 18, y - 20, 10, body);
        c.DrawCircle(x + 18, y - 20, 10, body);
        using var white = FigureCanvas.Fill(SKColors.White);
        using var pupil = FigureCanvas.Fill(FigureCanvas.Ink);
        // The sign s mirrors the eyes about x. White and pupil share a centre one unit above that
        // of the green bump, whose radius of 10 leaves a rim around the white.
        foreach (int s in new[] { -1, 1 }) { c.DrawCircle(x + s * 18, y - 21, 5.5f, white); c.DrawCircle(x + s * 18, y - 21, 2.8f, pupil); }
    }

    static void Mouse(SKCanvas c, float x, float y)
    {
        var fur = new SKColor(150, 130, 120);
        // The tail goes first: it starts at x + 34, inside the body that ends at x + 40, so the
        // body hides its root.
        using (var tail = FigureCanvas.Stroke(fur, 4))
        {
            tail.StrokeCap = SKStrokeCap.Round;
            using var path = new SKPathBuilder();
            path.MoveTo(x + 34, y + 10); path.CubicTo(x + 60, y + 20, x + 62, y - 10, x + 48, y - 20);
            c.DrawPath(path, tail);
        }
        using var body = FigureCanvas.Fill(fur);
        c.DrawOval(new SKPoint(x + 4, y + 4), new SKSize(36, 22), body);
        c.DrawCircle(x - 32, y - 4, 15, body);
        using var ear = FigureCanvas.Fill(new SKColor(230, 170, 170));
        c.DrawCircle(x - 28, y - 22, 9, body);
        c.DrawCircle(x - 28, y - 22, 5, ear);
        using var eye = FigureCanvas.Fill(FigureCanvas.Ink);
        c.DrawCircle(x - 38, y - 7, 3, eye);
        // The ear's pink paint is reused for the nose at the left edge of the head, so recolouring
        // one recolours both.
        c.DrawCircle(x - 48, y, 3, ear);
    }

    static void Lizard(SKCanvas c, float x, float y)
    {
        var skin = new SKColor(120, 150, 60);
        using (var leg = FigureCanvas.Stroke(skin, 5))
        {
            leg.StrokeCap = SKStrokeCap.Round;
            // Legs start on the body's centre line and are painted before it, so only the parts
            // beyond the oval show.
            c.DrawLine(x - 18, y, x - 26, y - 18, leg); c.DrawLine(x - 18, y, x - 28, y + 18, leg);
            c.DrawLine(x + 14, y, x + 22, y - 18, leg); c.DrawLine(x + 14, y, x + 24, y + 18, leg);
        }
        using (var tail = FigureCanvas.Stroke(skin, 7))
        {
            tail.StrokeCap = SKStrokeCap.Round;
            using var path = new SKPathBuilder();
            path.MoveTo(x + 25, y); path.CubicTo(x + 45, y + 2, x + 55, y - 16, x + 66, y - 8);
            c.DrawPath(path, tail);
        }
        using var body = FigureCanvas.Fill(skin);
        c.DrawOval(new SKPoint(x, y), new SKSize(30, 10), body);
        c.DrawOval(new SKPoint(x - 38, y - 2), new SKSize(14, 8), body);
        using var eye = FigureCanvas.Fill(FigureCanvas.Ink);
        c.DrawCircle(x - 42, y - 5, 2.5f, eye);
    }

    static void Bird(SKCanvas c, float x, float y)
    {
        var plume = new SKColor(220, 150, 40);
        using var body = FigureCanvas.Fill(plume);
        using var tail = new SKPathBuilder();
        tail.MoveTo(x + 22, y + 4); tail.LineTo(x + 52, y - 6); tail.LineTo(x + 48, y + 18); tail.Close();
        c.DrawPath(tail, body);
        c.DrawOval(new SKPoint(x, y + 6), new SKSize(30, 20), body);
        c.DrawCircle(x - 26, y - 14, 13, body);
        using var wing = FigureCanvas.Fill(new SKColor(180, 110, 30));
        c.DrawOval(new SKPoint(x + 6, y + 2), new SKSize(18, 10), wing);
        using var beak = FigureCanvas.Fill(new SKColor(200, 80, 40));
        using var b = new SKPathBuilder();
        b.MoveTo(x - 38, y - 18); b.LineTo(x - 54, y - 12); b.LineTo(x - 38, y - 9); b.Close();
        c.DrawPath(b, beak);
        using var eye = FigureCanvas.Fill(FigureCanvas.Ink);
        c.DrawCircle(x - 28, y - 17, 2.8f, eye);
        using var legs = FigureCanvas.Stroke(new SKColor(200, 80, 40), 3);
        // These can be painted after the body because they start at y + 25, just inside its lower
        // edge, which is at y + 26 at the middle.
        c.DrawLine(x - 4, y + 25, x - 6, y + 38, legs); c.DrawLine(x + 6, y + 25, x + 8, y + 38, legs);
    }
}
