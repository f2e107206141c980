namespace Platform;

/// <summary>An event due in this pass: the clip, the event's index, and how far into the pass it falls
/// (<see cref="Order"/>, with <see cref="Tie"/> putting the end of a loop before the start of the next).</summary>
internal readonly record struct DueEvent(AnimationClip Clip, int Index, double Order, double Tie);

/// <summary>
/// Which events of a clip a pass crosses. A pass moves a play time from one value to another (the time
/// before wrapping, so it may cover many loops); an event is due when one of the moments at which the clip
/// shows the event's time falls inside that span, and it is due once per pass however many loops the span
/// covers. The span excludes its start unless the player just started there.
/// </summary>
internal static class EventSweep
{
    public static void Collect(AnimationClip clip, WrapMode mode, double from, double to, bool includeStart, List<DueEvent> into)
    {
        var events = clip.Events;
        if (events.Count == 0) return;
        if (from == to && !includeStart) return;
        bool forward = to >= from;
        double length = clip.Length;
        int first = into.Count;
        for (int i = 0; i < events.Count; i++)
        {
            double e = events[i].Time;
            double? at = forward ? FirstAtOrAfter(e, length, mode, from, !includeStart) : LastAtOrBefore(e, length, mode, from, !includeStart);
            if (at is not { } u) continue;
            if (forward ? u > to : u < to) continue;
            into.Add(new DueEvent(clip, i, Math.Abs(u - from), forward ? -e : e));
        }
        SortFrom(into, first);
    }

    // The moments at which a clip shows time e: once for a clip that ends, every period for a looping one
    // (a ping-pong clip passes e twice a period, going and coming back).
    static double? FirstAtOrAfter(double e, double length, WrapMode mode, double from, bool strict)
    {
        if (length <= 0 || !ClipTime.Loops(mode)) return Passes(e, from, strict, true) ? e : null;
        if (mode == WrapMode.Loop)
        {
            double u = Next(e, length, from, strict);
            if (e == length && u == 0) u += length; // the end of the clip is not shown at the start
            return u;
        }
        double period = 2 * length;
        return Math.Min(Next(e, period, from, strict), Next(period - e, period, from, strict));
    }

    static double? LastAtOrBefore(double e, double length, WrapMode mode, double from, bool strict)
    {
        if (length <= 0 || !ClipTime.Loops(mode)) return Passes(e, from, strict, false) ? e : null;
        if (mode == WrapMode.Loop)
        {
            double u = Previous(e, length, from, strict);
            if (e == length && u == 0) u -= length;
            return u;
        }
        double period = 2 * length;
        return Math.Max(Previous(e, period, from, strict), Previous(period - e, period, from, strict));
    }

    static bool Passes(double e, double from, bool strict, bool forward)
        => forward ? (strict ? e > from : e >= from) : (strict ? e < from : e <= from);

    /// <summary>The first of base + k * period (k whole) after <paramref name="from"/> (or at it when not strict).</summary>
    static double Next(double @base, double period, double from, bool strict)
    {
        double k = Math.Ceiling((from - @base) / period);
        double u = @base + k * period;
        if (u < from) u += period;
        if (strict && u <= from) u += period;
        return u;
    }

    static double Previous(double @base, double period, double from, bool strict)
    {
        double k = Math.Floor((from - @base) / period);
        double u = @base + k * period;
        if (u > from) u -= period;
        if (strict && u >= from) u -= period;
        return u;
    }

    // Few events per clip: an insertion sort keeps the pass free of allocations.
    static void SortFrom(List<DueEvent> list, int first)
    {
        for (int i = first + 1; i < list.Count; i++)
        {
            var x = list[i];
            int j = i - 1;
            while (j >= first && (list[j].Order > x.Order || list[j].Order == x.Order && list[j].Tie > x.Tie))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = x;
        }
    }
}
