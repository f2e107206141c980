/*
 * Loads the truth table that tells, for each frame image, which page is in view and where its
 * corners lie. Reading is strict: the first malformed line ends it with a ToolFailure giving the
 * path and, for a data row, the line number.
 */
using System.Globalization;
using System.Numerics;
using Platform.Tracking;

namespace Tools.Tracker;

/// <summary>One row of a truth file: the frame image, the page in view ("" for none) and its corners.</summary>
public sealed record TruthRow(string Frame, string Target, ImageQuad Corners);

/// <summary>Reads truth CSV files with the header <c>frame,target,x0,y0,x1,y1,x2,y2,x3,y3</c>.</summary>
public static class TruthFile
{
    /// <summary>
    /// A file with only the header gives an empty list, which the caller must handle.
    /// </summary>
    public static List<TruthRow> Read(string path)
    {
        if (!File.Exists(path)) throw new ToolFailure($"truth file not found: {path}");
        var lines = File.ReadAllLines(path);
        if (lines.Length == 0 || lines[0].Trim() != FrameGenerator.TruthHeader)
            throw new ToolFailure($"{path}: the first line must be '{FrameGenerator.TruthHeader}'");
        var rows = new List<TruthRow>();
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Trim().Length == 0) continue;
            var f = lines[i].Split(',');
            // Ten fields are the frame, the target and four x,y pairs. Quoting isn't supported, so
            // a comma inside a name fails here.
            if (f.Length != 10) throw new ToolFailure($"{path}:{i + 1}: expected 10 fields, found {f.Length}");
            // Without a target the coordinate fields aren't parsed.
            if (f[1].Length == 0) { rows.Add(new TruthRow(f[0], "", default)); continue; }
            var v = new float[8];
            for (int k = 0; k < 8; k++)
                if (!float.TryParse(f[2 + k], NumberStyles.Float, CultureInfo.InvariantCulture, out v[k]))
                    throw new ToolFailure($"{path}:{i + 1}: '{f[2 + k]}' is not a number");
            rows.Add(new TruthRow(f[0], f[1], new ImageQuad(new Vector2(v[0], v[1]), new Vector2(v[2], v[3]), new Vector2(v[4], v[5]), new Vector2(v[6], v[7]))));
        }
        return rows;
    }
}
