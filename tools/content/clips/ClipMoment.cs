namespace Tools.Clips;

/// <summary>
/// A moment of a clip as its scene sees it: the time since the clip began, and where the narration
/// is: which line is spoken (-1 on the title card) and how far through the narrated part it is.
/// </summary>
public readonly record struct ClipMoment(double Seconds, ClipTimeline Timeline)
{
    /// <summary>0 until the first line, 1 after the last: the share of the narrated part that has passed.</summary>
    public double Progress => Timeline.Progress(Seconds);

    public int Line => Timeline.LineAt(Seconds);

    /// <summary>
    /// The stage of a scene of <paramref name="stages"/> steps and how far it is through it. When the
    /// narration has one line a stage, each stage lasts while its line is spoken; otherwise the
    /// narrated part is shared out evenly.
    /// </summary>
    public (int Index, double Within) Stage(int stages)
    {
        if (Timeline.Lines.Count == stages)
        {
            int line = Math.Max(0, Line);
            var slot = Timeline.Lines[line];
            return (line, Ease.Clamp01((Seconds - slot.Start) / (slot.End - slot.Start)));
        }
        double at = Progress * stages;
        int index = Math.Min(stages - 1, (int)Math.Floor(at));
        return (index, Ease.Clamp01(at - index));
    }

    /// <summary>As <see cref="Stage"/>, with the title card held at the start of the first stage.</summary>
    public (int Index, double Within) StageAfterTitle(int stages) => Line < 0 ? (0, 0) : Stage(stages);

    /// <summary>When stage <paramref name="stage"/> of <paramref name="stages"/> begins, in the clip's seconds (see <see cref="Stage"/>).</summary>
    public double StageStart(int stage, int stages)
        => Timeline.Lines.Count == stages ? Timeline.Lines[stage].Start
            : Timeline.NarratedStart + (Timeline.NarratedEnd - Timeline.NarratedStart) * stage / stages;
}
