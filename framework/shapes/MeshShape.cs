using System.Globalization;
using System.Numerics;
using Platform;

namespace Lumiframe.Shapes;

/// <summary>
/// A shape written in a template: exactly one of <c>lathe</c> (profile points radius, height),
/// <c>extrude</c> (outline x, y; with <c>depth</c>), <c>tube</c> (path points; with <c>radius</c>,
/// <c>sides</c>, <c>samples</c>) or <c>blob</c> (balls x, y, z, radius; with <c>rings</c>), and
/// <c>segments</c> round the lathe and the blob.
/// </summary>
[Serializable]
public sealed class MeshShape
{
    public Vector2[]? lathe;
    public Vector2[]? extrude;
    public Vector3[]? tube;
    public Vector4[]? blob;
    public int segments = 24;
    public int rings = 16;
    public int sides = 10;
    public int samples = 6;
    public float depth = 0.2f;
    public float radius = 0.05f;

    public Mesh Build()
    {
        int given = (lathe is null ? 0 : 1) + (extrude is null ? 0 : 1) + (tube is null ? 0 : 1) + (blob is null ? 0 : 1);
        if (given != 1) throw new ShapeException($"a shape is exactly one of lathe, extrude, tube or blob; found {given}");
        if (lathe is not null) return Lathe.Build(lathe, segments);
        if (extrude is not null) return Extrusion.Build(extrude, depth);
        if (tube is not null) return TubeAlongPath.Build(tube, radius, sides, samples);
        return Blob.Build(blob!, rings, segments);
    }

    /// <summary>Equal for shapes of equal parameters, so equal shapes share one mesh.</summary>
    public string Key()
    {
        static string Join<T>(T[]? items) where T : IFormattable
            => items is null ? "-" : string.Join(";", items.Select(i => i.ToString(null, CultureInfo.InvariantCulture)));
        return string.Join("|", Join(lathe), Join(extrude), Join(tube), Join(blob),
            segments, rings, sides, samples, depth.ToString(CultureInfo.InvariantCulture), radius.ToString(CultureInfo.InvariantCulture));
    }
}
