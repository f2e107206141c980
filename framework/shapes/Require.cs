namespace Lumiframe.Shapes;

/// <summary>The checks every shape makes of its counts and sizes, worded alike.</summary>
internal static class Require
{
    public static void AtLeast(int found, int least, string what)
    {
        if (found < least) throw new ShapeException($"{what.Replace("#", least.ToString(System.Globalization.CultureInfo.InvariantCulture))}, found {found}");
    }

    public static void Positive(float found, string what)
    {
        if (!(found > 0) || !float.IsFinite(found)) throw new ShapeException($"{what} above 0, found {found}");
    }
}
