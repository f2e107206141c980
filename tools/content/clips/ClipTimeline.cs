namespace Tools.Clips;

/// <summary>One narration line of a clip: when its caption shows and when its voice starts.</summary>
public sealed record TimedLine(string Text, double Start, double End, double VoiceAt);

/// <summary>
/// When things happen in a clip: the title card (its heading spoken), then each narration line in
/// a slot of its own, long enough for its voice with a breath after it, then a short close. A clip
/// shorter than the shortest length, or than the page asks for, has its slots lengthened evenly.
/// </summary>
public sealed class ClipTimeline
{
    public const double TitleSeconds = 3.2, TitleVoiceAt = 0.5, CloseSeconds = 1.6;
    const double Breath = 0.9, ShortestSlot = 3.0, VoiceDelay = 0.3;

    public string Title { get; }
    public IReadOnlyList<TimedLine> Lines { get; }
    public double Seconds { get; }
    public int FrameCount => (int)Math.Round(Seconds * ClipSpec.FrameRate);

    /// <summary>The length the narration needs, before any lengthening.</summary>
    public double NarrationSeconds { get; }

    /// <param name="voices">Each line's spoken length in seconds, in the lines' order.</param>
    /// <param name="chapters">Frames where each line begins, for a clip a page seeks into by chapter; null shares the time out by the voices.</param>
    /// <exception cref="ArgumentException">The narration does not fit the clip's length, or a line does not fit its chapter.</exception>
    public ClipTimeline(string title, double titleVoice, IReadOnlyList<string> lines, IReadOnlyList<double> voices, double? seconds, IReadOnlyList<int>? chapters = null)
    {
        Title = title;
        var slots = voices.Select(v => Math.Max(ShortestSlot, v + VoiceDelay + Breath)).ToArray();
        double titlePart = Math.Max(TitleSeconds, TitleVoiceAt + titleVoice + 0.4);
        if (chapters is not null)
        {
            // A chapter clip's card lasts as long as its title's voice: its first chapter may come early.
            (Lines, Seconds, NarrationSeconds) = AtChapters(lines, slots, TitleVoiceAt + titleVoice + 0.4, seconds, chapters);
            return;
        }
        NarrationSeconds = titlePart + slots.Sum() + CloseSeconds;
        Seconds = seconds ?? Math.Max(ClipSpec.MinSeconds, NarrationSeconds);
        if (NarrationSeconds > Seconds + 1e-9 || Seconds > ClipSpec.MaxSeconds)
            throw new ArgumentException($"the narration takes {NarrationSeconds:0.0} s, more than the clip's {Math.Min(Seconds, ClipSpec.MaxSeconds):0.0} s: shorten or drop a line");
        double extra = (Seconds - NarrationSeconds) / slots.Length;
        var timed = new List<TimedLine>();
        double at = titlePart;
        for (int i = 0; i < slots.Length; i++)
        {
            double end = at + slots[i] + extra;
            timed.Add(new TimedLine(lines[i], at, end, at + VoiceDelay));
            at = end;
        }
        Lines = timed;
    }

    /// <summary>Each line from its chapter's frame to the next chapter (the last to the close), each long enough for its voice.</summary>
    static (IReadOnlyList<TimedLine>, double, double) AtChapters(IReadOnlyList<string> lines, double[] slots, double titlePart, double? seconds, IReadOnlyList<int> chapters)
    {
        if (chapters.Count != lines.Count) throw new ArgumentException($"the clip has {lines.Count} lines but {chapters.Count} chapters");
        var starts = chapters.Select(f => f / (double)ClipSpec.FrameRate).ToArray();
        if (starts[0] < titlePart - 1e-9)
            throw new ArgumentException($"the first chapter (frame {chapters[0]}) starts before the title card ends at {titlePart:0.0} s");
        double narrated = starts[^1] + slots[^1];
        double total = seconds ?? Math.Max(ClipSpec.MinSeconds, narrated + CloseSeconds);
        if (narrated + CloseSeconds > total + 1e-9 || total > ClipSpec.MaxSeconds)
            throw new ArgumentException($"the last chapter's line ends at {narrated:0.0} s, too late for the clip's {Math.Min(total, ClipSpec.MaxSeconds):0.0} s");
        var timed = new List<TimedLine>();
        for (int i = 0; i < starts.Length; i++)
        {
            double end = i + 1 < starts.Length ? starts[i + 1] : total - CloseSeconds;
            if (end - starts[i] < slots[i] - 1e-9)
                throw new ArgumentException($"line {i + 1} needs {slots[i]:0.0} s but its chapter (frame {chapters[i]}) lasts {end - starts[i]:0.0} s: shorten it");
            timed.Add(new TimedLine(lines[i], starts[i], end, starts[i] + VoiceDelay));
        }
        return (timed, total, narrated + CloseSeconds);
    }

    public double NarratedStart => Lines[0].Start;

    public double NarratedEnd => Lines[^1].End;

    public double Progress(double seconds) => Math.Clamp((seconds - NarratedStart) / (NarratedEnd - NarratedStart), 0, 1);

    public int LineAt(double seconds)
    {
        if (seconds < NarratedStart) return -1;
        for (int i = 0; i < Lines.Count; i++) if (seconds < Lines[i].End) return i;
        return Lines.Count - 1;
    }
}
