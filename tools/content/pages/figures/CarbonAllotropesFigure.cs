/*
 * Draws two carbon structures with their captions, each built from computed atom positions.
 * Diamond makes a unit cell in coordinates from 0 to 1, finds its bonds by distance and projects
 * the result to the canvas, with Blend fading the atoms by depth. Graphite works directly in
 * canvas units, laying out rows of flattened hexagons joined by dashed lines. Both paint bonds
 * before atoms, so that the discs cover the line ends.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Diamond and graphite side by side: the diamond's carbons each bonded to four others in a rigid
/// network, the graphite's carbons in flat hexagonal layers held to one another only weakly.
/// </summary>
public sealed class CarbonAllotropesFigure : Figure
{
    static readonly SKColor Carbon = new(70, 78, 92), Bond = new(150, 160, 175), Weak = new(60, 120, 200), Ink = FigureCanvas.Ink;

    public override string Name => "carbon-allotropes";

    public override void Draw(FigureCanvas f)
    {
        Diamond(f, new SKPoint(250, 250));
        Graphite(f, new SKPoint(740, 110));
        f.Text("เพชร", 250, 520, 30, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("แต่ละอะตอมมีพันธะ 4 พันธะ", 250, 560, 22, Ink, align: SKTextAlign.Center);
        f.Text("แกรไฟต์", 740, 520, 30, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ชั้นของวงหกเหลี่ยมซ้อนกัน", 740, 560, 22, Ink, align: SKTextAlign.Center);
        // The leader ends on the middle dashed line between the first two layers, which runs from
        // y 132 to 218; moving Graphite's origin means moving this point too.
        f.Label("แรงระหว่างชั้น", 560, 60, new SKPoint(740, 180), SKTextAlign.Center, 22);
    }

    // The diamond's cubic cell turned a little and projected: its 18 carbons and the 16 bonds of the
    // four inside it, drawn back to front.
    static void Diamond(FigureCanvas f, SKPoint c)
    {
        var cell = new List<(float x, float y, float z)>();
        (float, float, float)[] basis = [(0, 0, 0), (0, 0.5f, 0.5f), (0.5f, 0, 0.5f), (0.5f, 0.5f, 0)];
        foreach (var (bx, by, bz) in basis)
            for (int t = 0; t < 8; t++)
            {
                // The three bits of t shift the basis point by 0 or 1 along each axis. Points
                // beyond 1 are dropped, which leaves 8 corners and 6 face centres.
                var p = (x: bx + (t & 1), y: by + (t >> 1 & 1), z: bz + (t >> 2 & 1));
                if (p.x <= 1 && p.y <= 1 && p.z <= 1 && !cell.Contains(p)) cell.Add(p);
            }
        // The four inner atoms are the basis moved a quarter of the way along each axis; each has
        // four neighbours among the 14 atoms above.
        foreach (var (bx, by, bz) in basis) cell.Add((bx + 0.25f, by + 0.25f, bz + 0.25f));
        const float yaw = 0.5f, pitch = 0.35f, size = 300;
        (SKPoint at, float depth) Project((float x, float y, float z) p)
        {
            // Centre the cell on the origin so it turns about its middle, first by yaw around the
            // vertical axis, then by pitch. There is no perspective: z2 serves only for depth, and
            // y is negated because canvas y grows downwards.
            float x = p.x - 0.5f, y = p.y - 0.5f, z = p.z - 0.5f;
            float x1 = x * MathF.Cos(yaw) + z * MathF.Sin(yaw), z1 = -x * MathF.Sin(yaw) + z * MathF.Cos(yaw);
            float y1 = y * MathF.Cos(pitch) - z1 * MathF.Sin(pitch), z2 = y * MathF.Sin(pitch) + z1 * MathF.Cos(pitch);
            return (new SKPoint(c.X + x1 * size, c.Y - y1 * size), z2);
        }
        // Distance from a corner (0, 0, 0) to the inner atom (0.25, 0.25, 0.25), about 0.433 in
        // cell units. The next shortest distance is about 0.707, so the small tolerance below
        // absorbs rounding without adding false bonds.
        var bondLength = MathF.Sqrt(3) / 4;
        using (var s = FigureCanvas.Stroke(Bond, 8))
            for (int i = 0; i < cell.Count; i++)
                for (int j = i + 1; j < cell.Count; j++)
                {
                    var (a, b) = (cell[i], cell[j]);
                    float d = MathF.Sqrt((a.x - b.x) * (a.x - b.x) + (a.y - b.y) * (a.y - b.y) + (a.z - b.z) * (a.z - b.z));
                    if (MathF.Abs(d - bondLength) < 1e-3f) f.Canvas.DrawLine(Project(a).at, Project(b).at, s);
                }
        // Larger depth counts as farther: those atoms go down first and are mixed with more white,
        // so nearer ones overlap them.
        foreach (var (at, depth) in cell.Select(Project).OrderByDescending(p => p.depth))
            using (var atom = FigureCanvas.Fill(Blend(Carbon, SKColors.White, 0.25f + depth * 0.4f)))
                f.Canvas.DrawCircle(at, 17, atom);
    }

    static SKColor Blend(SKColor a, SKColor b, float t)
    {
        // Depth spans about -0.81 to 0.81, so t can reach -0.07 for the nearest corner; without
        // the clamp a channel could leave the range of a byte.
        t = Math.Clamp(t, 0, 1);
        return new SKColor((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t));
    }

    // Three layers of hexagons, the bonds inside a layer solid, the pull between layers dashed.
    static void Graphite(FigureCanvas f, SKPoint top)
    {
        const float r = 36;
        for (int layer = 0; layer < 3; layer++)
        {
            // 0.87 approximates half the square root of 3, so r * 0.87 is half a hexagon's width;
            // the middle layer is shifted by that much.
            float y = top.Y + layer * 130, shift = layer % 2 == 1 ? r * 0.87f : 0;
            var atoms = new List<SKPoint>();
            using (var s = FigureCanvas.Stroke(Bond, 6))
                for (int h = 0; h < 3; h++)
                {
                    // Centres are one hexagon width apart, about 62.6, so neighbours share an
                    // upright edge and its two atoms are drawn twice in nearly the same place.
                    var centre = new SKPoint(top.X - 2 * r * 0.87f * 1 + h * 2 * r * 0.87f + shift - r * 0.87f, y);
                    for (int k = 0; k < 6; k++)
                    {
                        float a0 = MathF.PI / 6 + k * MathF.PI / 3, a1 = a0 + MathF.PI / 3;
                        // Flattened vertically: each layer seen at a slant.
                        var p = new SKPoint(centre.X + r * MathF.Cos(a0), centre.Y + r * 0.55f * MathF.Sin(a0));
                        var q = new SKPoint(centre.X + r * MathF.Cos(a1), centre.Y + r * 0.55f * MathF.Sin(a1));
                        f.Canvas.DrawLine(p, q, s);
                        atoms.Add(p);
                    }
                }
            using var atom = FigureCanvas.Fill(Carbon);
            foreach (var p in atoms) f.Canvas.DrawCircle(p, 9, atom);
            // The last layer has nothing below it to be joined to.
            if (layer == 2) continue;
            using var dash = FigureCanvas.Stroke(Weak, 3);
            dash.PathEffect = SKPathEffect.CreateDash([8, 8], 0);
            for (int k = -1; k <= 1; k++)
                f.Canvas.DrawLine(top.X + k * 90, y + 22, top.X + k * 90, y + 108, dash);
        }
    }
}
