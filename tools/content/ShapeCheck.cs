/*
 * Builds the shape of each ShapeMesh component in a template's YAML, only to see whether it can be
 * built; the result is thrown away. Check takes the objects from TemplateObjects, Read turns a
 * component's fields into a MeshShape, and Build judges it. Both report trouble as a
 * ShapeException, which Check turns into a PackException, so the first bad shape ends the check.
 */
using Lumiframe.Shapes;

namespace Tools.Content;

/// <summary>Every shape a template's ShapeMesh describes is built at pack time, so a bad one is refused with its file and line.</summary>
public static class ShapeCheck
{
    public static void Check(string yaml, string file)
    {
        foreach (var o in TemplateObjects.Read(yaml, file))
            foreach (var c in o.Components.Where(c => c.Type == nameof(ShapeMesh)))
            {
                // Read is inside the try as well, so a malformed field gets the same file and line
                // prefix as a shape that Build refuses.
                try { Read(c).Build(); }
                catch (ShapeException e) { throw new PackException($"{file}:{c.Line}: the shape of {o.Name}: {e.Message}"); }
            }
    }

    static MeshShape Read(TemplateComponent c)
    {
        if (c.Field("shape") is not YamlDotNet.RepresentationModel.YamlMappingNode fields) throw new ShapeException("a ShapeMesh needs its shape: { lathe | extrude | tube | blob: [...] }");
        var shape = new MeshShape();
        // The copy looks fields up in the nested shape mapping, so Field and Number work on it
        // unchanged.
        var s = c with { Fields = fields };
        foreach (var (key, _) in fields.Children)
        {
            string name = key.ToString();
            switch (name)
            {
                // Points gives null unless the value is a list whose rows all have the exact size:
                // [[10, 0], [12]] is refused. An empty list passes here as an empty array.
                case "lathe": shape.lathe = TemplateObjects.Points(s.Field(name), 2, TemplateObjects.V2) ?? throw Malformed(name, "[radius, height]"); break;
                case "extrude": shape.extrude = TemplateObjects.Points(s.Field(name), 2, TemplateObjects.V2) ?? throw Malformed(name, "[x, y]"); break;
                case "tube": shape.tube = TemplateObjects.Points(s.Field(name), 3, TemplateObjects.V3) ?? throw Malformed(name, "[x, y, z]"); break;
                case "blob": shape.blob = TemplateObjects.Points(s.Field(name), 4, TemplateObjects.V4) ?? throw Malformed(name, "[x, y, z, radius]"); break;
                case "segments": shape.segments = Whole(s, name); break;
                case "rings": shape.rings = Whole(s, name); break;
                case "sides": shape.sides = Whole(s, name); break;
                case "samples": shape.samples = Whole(s, name); break;
                case "depth": shape.depth = s.Number(name) ?? throw Malformed(name, "a number"); break;
                case "radius": shape.radius = s.Number(name) ?? throw Malformed(name, "a number"); break;
                // A misspelt key stops the pack; otherwise its value would be dropped unnoticed.
                default: throw new ShapeException($"unknown shape field '{name}' (lathe, extrude, tube, blob, segments, rings, sides, samples, depth, radius)");
            }
        }
        return shape;
    }

    /// <summary>
    /// Accepts 8, 8.0 and 1e1, refuses 8.5; text that is not a number gives null, which fails the
    /// pattern. Sign is not tested here.
    /// </summary>
    static int Whole(TemplateComponent c, string name)
        => c.Number(name) is { } f && f == MathF.Floor(f) ? (int)f : throw Malformed(name, "a whole number");

    static ShapeException Malformed(string name, string expected) => new($"'{name}' must be {expected}");
}
