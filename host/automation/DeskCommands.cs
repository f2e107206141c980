using Platform;
using Platform.Tracking;
using Platform.Automation;

/// <summary>Script actions for the virtual desk: point the phone at a page, or away from the pages.</summary>
internal static class DeskCommands
{
    public static void Register()
    {
        ScriptCommands.Register(new("camera-page", 1, 1, "camera-page N|TARGET", CameraPage,
            a => a[0].Length > 0 && (!char.IsAsciiDigit(a[0][0]) || int.TryParse(a[0], out var n) && n >= 1)
                ? null : $"'{a[0]}' is not a page number from 1 nor a page's target name"));
        ScriptCommands.Register(new("camera-away", 0, 0, "camera-away", (c, _) => Settle(c, d => d.PointAway())));
    }

    static IEnumerable<bool> CameraPage(ScriptContext c, IReadOnlyList<string> a)
    {
        var desk = VirtualDesk.Current ?? throw c.Fail("there is no virtual desk (is --camera set?)");
        // A target name stays right when pages are added before it; a number is a position on the desk.
        int index = char.IsAsciiDigit(a[0][0])
            ? int.Parse(a[0], System.Globalization.CultureInfo.InvariantCulture) - 1
            : desk.IndexOfTarget(a[0]);
        if (index < 0) throw c.Fail($"no page of the desk is the target '{a[0]}'");
        if (index >= desk.PageCount) throw c.Fail($"the desk has {desk.PageCount} pages");
        return Settle(c, d => d.PointAtPage(index));
    }

    /// <summary>
    /// As an iterator it does nothing until enumerated: the first step moves the camera and yields
    /// once, the second ends it.
    /// </summary>
    static IEnumerable<bool> Settle(ScriptContext c, Action<VirtualDesk> move)
    {
        var desk = VirtualDesk.Current ?? throw c.Fail("there is no virtual desk (is --camera set?)");
        move(desk);
        yield return false;
    }
}
