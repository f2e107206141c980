/*
 * Registers two script commands that move the virtual desk's camera. Arguments are checked by the
 * registered validator, while the desk and its page count are checked when the command runs.
 */
using Platform;
using Platform.Tracking;
using Platform.Automation;

/// <summary>Script actions for the virtual desk: point the phone at a page, or away from the pages.</summary>
internal static class DeskCommands
{
    public static void Register()
    {
        ScriptCommands.Register(new("camera-page", 1, 1, "camera-page N", CameraPage,
            a => int.TryParse(a[0], out var n) && n >= 1 ? null : $"'{a[0]}' is not a page number from 1"));
        ScriptCommands.Register(new("camera-away", 0, 0, "camera-away", (c, _) => Settle(c, d => d.PointAway())));
    }

    static IEnumerable<bool> CameraPage(ScriptContext c, IReadOnlyList<string> a)
    {
        int page = int.Parse(a[0], System.Globalization.CultureInfo.InvariantCulture);
        var desk = VirtualDesk.Current ?? throw c.Fail("there is no virtual desk (is --camera set?)");
        if (page > desk.PageCount) throw c.Fail($"the desk has {desk.PageCount} pages");
        // Scripts count pages from 1 and the desk from 0, so "camera-page 3" points at index 2.
        return Settle(c, d => d.PointAtPage(page - 1));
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
