/*
 * Compares the fingers reported each frame with those still held from the frame before, matching
 * them by id. Update first clears the seen marks, then matches or adds the reported fingers, and
 * last removes the ones left unmarked. Lifted fingers leave a record in lastTaps, which TapsAt
 * reads when the same id comes down again. The touch list is refilled in place, so its contents
 * last only until the next Update.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// Turns the fingers down in each frame into touches with phases: a new finger began, one that is gone
/// ended (canceled when the devices say so), one still down moved or stayed. A finger that begins again
/// soon after ending near the same place counts one more tap.
/// </summary>
internal sealed class TouchTracker
{
    const float TapInterval = 0.5f, TapDistance = 40f;

    struct Finger
    {
        public int Id;
        public Vector2 Position;
        public int TapCount;
        public bool Seen;
    }

    struct LastTap
    {
        public int Id;
        public Vector2 Position;
        public double Time;
        public int Count;
    }

    readonly List<Finger> down = new(4);
    readonly List<LastTap> lastTaps = new(4);
    readonly List<Touch> touches = new(4);

    public IReadOnlyList<Touch> Touches => touches;

    public void Update(IReadOnlyList<(int id, Vector2 position)> fingers, bool cancel, float dt, double now)
    {
        touches.Clear();
        // Finger is a struct, so the indexer yields a copy that must be stored back.
        for (int i = 0; i < down.Count; i++) { var f = down[i]; f.Seen = false; down[i] = f; }

        // On cancel the reported fingers are skipped, so all held ones stay unseen and end as
        // Canceled; one still reported next frame begins anew.
        if (!cancel)
        {
            for (int n = 0; n < fingers.Count; n++)
            {
                var (id, p) = fingers[n];
                int k = IndexOf(id);
                if (k < 0)
                {
                    int taps = TapsAt(id, p, now);
                    down.Add(new Finger { Id = id, Position = p, TapCount = taps, Seen = true });
                    touches.Add(new Touch(id, TouchPhase.Began, p, Vector2.Zero, dt, taps));
                    continue;
                }
                var f = down[k];
                var delta = p - f.Position;
                touches.Add(new Touch(id, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, p, delta, dt, f.TapCount));
                f.Position = p;
                f.Seen = true;
                down[k] = f;
            }
        }

        // Runs backwards so that RemoveAt does not shift entries yet to be visited.
        for (int i = down.Count - 1; i >= 0; i--)
        {
            var f = down[i];
            if (f.Seen) continue;
            touches.Add(new Touch(f.Id, cancel ? TouchPhase.Canceled : TouchPhase.Ended, f.Position, Vector2.Zero, dt, f.TapCount));
            if (!cancel) RememberTap(f, now);
            down.RemoveAt(i);
        }
        touches.Sort(static (a, b) => a.FingerId.CompareTo(b.FingerId));
    }

    int IndexOf(int id)
    {
        for (int i = 0; i < down.Count; i++)
            if (down[i].Id == id) return i;
        return -1;
    }

    int TapsAt(int id, Vector2 p, double now)
    {
        // Time and distance run from the last lift to the new press, limits included: lifted at
        // 1.0 with count 1, pressed at 1.4 and 30 pixels away gives 2; pressed at 1.6 gives 1.
        foreach (var t in lastTaps)
            if (t.Id == id && now - t.Time <= TapInterval && Vector2.Distance(t.Position, p) <= TapDistance) return t.Count + 1;
        return 1;
    }

    void RememberTap(Finger f, double now)
    {
        // Keeps one record per id, so TapsAt sees only the latest lift.
        lastTaps.RemoveAll(t => t.Id == f.Id);
        lastTaps.Add(new LastTap { Id = f.Id, Position = f.Position, Time = now, Count = f.TapCount });
    }
}
