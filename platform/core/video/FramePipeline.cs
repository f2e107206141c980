namespace Platform;

/// <summary>
/// Opens a clip and decodes ahead of the picture on a worker thread, into a few reused buffers, so
/// the main thread only takes finished frames. A seek drops what was decoded ahead and starts over
/// at the exact frame.
/// </summary>
internal sealed class FramePipeline : IDisposable
{
    internal readonly record struct DecodedFrame(long Index, byte[] Pixels);

    const int Ahead = 4;

    readonly object gate = new();
    readonly Queue<DecodedFrame> ready = new();
    readonly Stack<byte[]> free = new();
    readonly string address;
    IVideoDecoder? decoder;
    long seekTarget = -1, nextIndex;
    int generation;
    bool atEnd, disposed;

    /// <summary>Opens the clip and then decodes, on a thread of its own.</summary>
    public FramePipeline(string address)
    {
        this.address = address;
        var worker = new Thread(Run) { IsBackground = true, Name = "video decode" };
        worker.Start();
    }

    /// <summary>Set once the clip is open (read on the main thread after <see cref="Opened"/>).</summary>
    public IVideoDecoder? Decoder { get { lock (gate) return decoder; } }

    /// <summary>The clip's sound track, read with it (see <see cref="SoundTrack"/>).</summary>
    public AudioClip? Sound { get; private set; }

    public bool Opened { get { lock (gate) return decoder is not null; } }

    /// <summary>Why opening or decoding failed; null while all is well.</summary>
    public string? Error { get { lock (gate) return error; } }
    string? error;

    /// <summary>The index past the last frame, once the worker has read to the end since the last seek.</summary>
    public long? EndIndex { get { lock (gate) return atEnd ? nextIndex : null; } }

    public int FrameBytes { get; private set; }

    void Run()
    {
        IVideoDecoder opened;
        try
        {
            opened = VideoDecoders.Open(address);
            if (opened.Width <= 0 || opened.Height <= 0 || !(opened.FrameRate > 0))
            {
                opened.Dispose();
                throw new VideoOpenException("the clip has no usable picture size or frame rate");
            }
        }
        catch (Exception e)
        {
            lock (gate) { error = e.Message; Monitor.PulseAll(gate); }
            return;
        }
        FrameBytes = checked(opened.Width * opened.Height * 4);
        var sound = SoundTrack.Load(address);
        lock (gate)
        {
            if (disposed) { opened.Dispose(); return; }
            for (int i = 0; i < Ahead + 1; i++) free.Push(new byte[FrameBytes]);
            decoder = opened;
            Sound = sound;
            Monitor.PulseAll(gate);
        }
        try { Decode(opened); }
        catch (Exception e)
        {
            lock (gate) { error = $"decoding failed ({e.Message})"; Monitor.PulseAll(gate); }
        }
        finally { opened.Dispose(); }
    }

    void Decode(IVideoDecoder source)
    {
        while (true)
        {
            byte[] buffer;
            long index, seek;
            int gen;
            lock (gate)
            {
                while (!disposed && seekTarget < 0 && (free.Count == 0 || atEnd)) Monitor.Wait(gate);
                if (disposed) return;
                seek = seekTarget;
                seekTarget = -1;
                if (seek >= 0) { nextIndex = seek; atEnd = false; }
                if (free.Count == 0) continue;
                buffer = free.Pop();
                index = nextIndex;
                gen = generation;
            }
            if (seek >= 0) source.Seek(seek);
            bool ok = source.ReadFrame(buffer);
            lock (gate)
            {
                if (gen != generation || disposed) { free.Push(buffer); continue; }
                if (ok) { ready.Enqueue(new DecodedFrame(index, buffer)); nextIndex = index + 1; }
                else { free.Push(buffer); atEnd = true; }
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Drops the frames decoded ahead; the next frames start at <paramref name="frame"/>.</summary>
    public void Seek(long frame)
    {
        lock (gate)
        {
            generation++;
            seekTarget = Math.Max(0, frame);
            nextIndex = seekTarget;
            atEnd = false;
            while (ready.Count > 0) free.Push(ready.Dequeue().Pixels);
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// The latest decoded frame at or before <paramref name="wanted"/>, dropping older ones; waits up to
    /// <paramref name="wait"/> while the wanted frame is still being decoded. Give the pixels back with
    /// <see cref="Return"/>.
    /// </summary>
    public DecodedFrame? Take(long wanted, TimeSpan wait)
    {
        var deadline = Environment.TickCount64 + (long)wait.TotalMilliseconds;
        DecodedFrame? best = null;
        lock (gate)
        {
            while (true)
            {
                while (ready.Count > 0 && ready.Peek().Index <= wanted)
                {
                    if (best is { } older) free.Push(older.Pixels);
                    best = ready.Dequeue();
                }
                if (best?.Index == wanted || ready.Count > 0 || atEnd || error is not null || disposed) break;
                long left = deadline - Environment.TickCount64;
                if (left <= 0) break;
                Monitor.PulseAll(gate);
                Monitor.Wait(gate, (int)left);
            }
            if (best is not null) Monitor.PulseAll(gate);
        }
        return best;
    }

    /// <summary>Waits up to <paramref name="wait"/> for the clip to open (or fail).</summary>
    public void WaitOpened(TimeSpan wait)
    {
        var deadline = Environment.TickCount64 + (long)wait.TotalMilliseconds;
        lock (gate)
            while (decoder is null && error is null && !disposed)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0) return;
                Monitor.Wait(gate, (int)left);
            }
    }

    /// <summary>Hands a buffer back for decoding (one taken, or one swapped out of a texture).</summary>
    public void Return(byte[] pixels)
    {
        if (pixels.Length != FrameBytes) return;
        lock (gate) { free.Push(pixels); Monitor.PulseAll(gate); }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            ready.Clear();
            free.Clear();
            Monitor.PulseAll(gate);
        }
    }
}
