namespace Platform.Tracking.Engine;

/// <summary>
/// The tracker engine on camera pixels. A dataset's description is read on the calling thread and its
/// data (page images and features) on a thread of the pool, so opening a book does not stall its first
/// frames; its pages are searched once read. Older datasets, whose description lacks the page sizes, are
/// read whole on the calling thread. Frames are read and
/// recognised on a worker thread of its own, which publishes the newest result for the main thread to
/// take. Changes of the active datasets or of enabled targets reach the worker before its next frame.
/// </summary>
public sealed class VisionTrackerEngine : ITrackerEngine
{
    sealed class Loaded(EngineDataSet set, IReadOnlyList<PageModel>? pages)
    {
        public readonly EngineDataSet Set = set;
        /// <summary>Null while the data file is still being read.</summary>
        public IReadOnlyList<PageModel>? Pages = pages;
        /// <summary>The index the dataset stores over its pages, when it has one.</summary>
        public DescriptorIndex? Index;
        public Task Read = Task.CompletedTask;
        public bool Active;
    }

    readonly object gate = new();
    readonly IFrameSource source;
    readonly Dictionary<int, Loaded> loaded = new();
    readonly HashSet<int> disabled = new();
    /// <summary>
    /// Handles and target ids only count up, so an id never comes to mean another page after an
    /// unload. configVersion rises with each change the worker may have to apply.
    /// </summary>
    int nextHandle = 1, nextTarget = 1, configVersion;
    Thread? worker;
    volatile bool stopping;
    TrackerFrameResult? latest;
    CameraFrame? latestFrame;

    public VisionTrackerEngine(IFrameSource source) { this.source = source; }

    public CameraIntrinsics Intrinsics => source.Intrinsics;

    public CameraFrame? LatestFrame => Volatile.Read(ref latestFrame);

    public bool IsRunning => worker is { IsAlive: true } && !stopping;

    public EngineDataSet? LoadDataSet(string xmlPath)
    {
        var description = DataSetDescription.Read(xmlPath, out var error);
        if (description is null || !DataSetFiles.CheckData(description, out error)) return Refused(xmlPath, error);
        if (!description.KnowsSizes)
        {
            var entries = DataSetFiles.ReadData(description, thumbsOnly: true, out error, out var index);
            if (entries is null) return Refused(xmlPath, error);
            lock (gate)
            {
                var whole = Add(xmlPath, entries.Select(e => (e.Name, e.Page.WidthMeters, e.Page.HeightMeters)), entries.Select(e => e.Page).ToArray());
                whole.Index = index;
                return whole.Set;
            }
        }
        Loaded l;
        lock (gate) l = Add(xmlPath, description.Targets.Select(t => (t.Name, t.WidthMeters, t.HeightMeters!.Value)), null);
        l.Read = Task.Run(() =>
        {
            var entries = DataSetFiles.ReadData(description, thumbsOnly: true, out var late, out var index);
            if (entries is null)
            {
                Refused(xmlPath, late);
                return;
            }
            var pages = entries.Select(e => e.Page).ToArray();
            lock (gate)
            {
                l.Index = index;
                l.Pages = pages;
                configVersion++;
            }
        });
        return l.Set;
    }

    static EngineDataSet? Refused(string xmlPath, string error)
    {
        Log.Error($"Tracker dataset '{xmlPath}' refused: {error}.");
        return null;
    }

    Loaded Add(string xmlPath, IEnumerable<(string name, float width, float height)> targets, IReadOnlyList<PageModel>? pages)
    {
        var engineTargets = targets.Select(t => new EngineTarget(nextTarget++, t.name, t.width, t.height)).ToArray();
        var l = new Loaded(new EngineDataSet(nextHandle++, Path.GetFileNameWithoutExtension(xmlPath), engineTargets), pages);
        loaded[l.Set.Handle] = l;
        return l;
    }

    /// <summary>Done when the data of dataset <paramref name="handle"/> has been read (or refused); its pages are searched from then on.</summary>
    public Task DataRead(int handle)
    {
        lock (gate) return loaded.TryGetValue(handle, out var l) ? l.Read : Task.CompletedTask;
    }

    public void UnloadDataSet(int handle)
    {
        lock (gate) { if (loaded.Remove(handle)) configVersion++; }
    }

    public bool ActivateDataSet(int handle)
    {
        lock (gate)
        {
            if (!loaded.TryGetValue(handle, out var l)) return false;
            l.Active = true;
            configVersion++;
            return true;
        }
    }

    public void DeactivateDataSet(int handle)
    {
        lock (gate) { if (loaded.TryGetValue(handle, out var l)) { l.Active = false; configVersion++; } }
    }

    public void SetTargetEnabled(int targetId, bool enabled)
    {
        // Add and Remove return true only when the set really changed, so disabling target 3 twice
        // raises the version once and repeated calls cost the worker nothing.
        lock (gate) { if (enabled ? disabled.Remove(targetId) : disabled.Add(targetId)) configVersion++; }
    }

    public bool Start()
    {
        if (IsRunning) return true;
        // A worker that ended by itself, because the source ran out or an exception was logged,
        // leaves its thread here; it is joined before stopping is cleared for the new one.
        worker?.Join();
        stopping = false;
        worker = new Thread(Run) { IsBackground = true, Name = "tracker" };
        worker.Start();
        return true;
    }

    public void Stop()
    {
        stopping = true;
        // A thread joining itself would wait on its own end, hence the check for the current
        // thread. The wait is limited to two seconds so that a slow frame read cannot hold the
        // caller longer.
        if (worker is { } w && w != Thread.CurrentThread) w.Join(TimeSpan.FromSeconds(2));
        worker = null;
        Interlocked.Exchange(ref latest, null);
    }

    /// <summary>
    /// Swapping in null hands each result out at most once; null means nothing new since the last
    /// call.
    /// </summary>
    public TrackerFrameResult? TakeResult() => Interlocked.Exchange(ref latest, null);

    public bool SetFocusMode(FocusMode mode) => source.SetFocusMode(mode);

    /// <summary>What the worker searches: the pages of the active datasets and their target ids.</summary>
    sealed class Searchable(PageRecognizer recognizer, int[] ids)
    {
        public readonly PageRecognizer Recognizer = recognizer;
        public readonly int[] Ids = ids;
    }

    /// <summary>
    /// The searchable pages as of now. A new index is built outside the lock (it takes a while for many
    /// pages), so the main thread's calls never wait for it.
    /// </summary>
    (Searchable?, int version) Snapshot(Searchable? current, int seenVersion)
    {
        PageModel[] pages;
        int[] ids;
        int version;
        DescriptorIndex? stored;
        lock (gate)
        {
            if (current is not null && seenVersion == configVersion) return (current, seenVersion);
            var active = loaded.Values.Where(l => l.Active && l.Pages is not null).ToArray();
            pages = active.SelectMany(l => l.Pages!).ToArray();
            ids = active.SelectMany(l => l.Set.Targets.Select(t => t.Id)).ToArray();
            stored = active.Length == 1 ? active[0].Index : null;
            version = configVersion;
        }
        // One dataset searched alone uses the index it stores; datasets searched together get one made for them.
        var s = current is not null && current.Ids.SequenceEqual(ids) ? current
            : pages.Length == 0 ? null : new Searchable(stored is null ? new PageRecognizer(pages) : new PageRecognizer(pages, stored), ids);
        if (s is null) return (null, version);
        lock (gate)
            for (int i = 0; i < ids.Length; i++) s.Recognizer.SetSearchable(i, !disabled.Contains(ids[i]));
        return (s, version);
    }

    void Run()
    {
        Searchable? searchable = null;
        PagePipeline? pipeline = null;
        int version = -1;
        try
        {
            while (!stopping)
            {
                var frame = source.ReadFrame();
                if (frame is null)
                {
                    Log.Warning($"Tracker camera source ended: {source.Description}");
                    break;
                }
                Volatile.Write(ref latestFrame, frame);
                var (now, v) = Snapshot(searchable, version);
                version = v;
                // A pipeline is tied to one recognizer, so it is replaced only when Snapshot
                // returns a different object; changed flags leave it running.
                if (!ReferenceEquals(now, searchable))
                {
                    pipeline?.Dispose();
                    pipeline = now is null ? null : new PagePipeline(now.Recognizer, source.Intrinsics);
                    searchable = now;
                }
                if (pipeline is null || searchable is null)
                {
                    // Publishing an empty result still tells the caller that this frame was
                    // handled and replaces any older observations.
                    Interlocked.Exchange(ref latest, TrackerFrameResult.Empty(frame.Sequence));
                    continue;
                }
                using var gray = MatFrames.ToGray(frame);
                var state = pipeline.Process(gray, frame.TimeSeconds);
                // Page is a position in the combined page list, and Ids turns it into a target id:
                // with active ids 1, 2 and 5, page 2 is target 5.
                var observations = state is { } s
                    ? new[] { new TargetObservation(searchable.Ids[s.Page], s.Status, s.Pose, s.Corners) }
                    : Array.Empty<TargetObservation>();
                Interlocked.Exchange(ref latest, new TrackerFrameResult(frame.Sequence, observations));
            }
        }
        catch (Exception e)
        {
            Log.Error($"Tracker stopped: {e}");
        }
        finally
        {
            pipeline?.Dispose();
        }
    }

    public void Dispose()
    {
        Stop();
        source.Dispose();
    }
}
