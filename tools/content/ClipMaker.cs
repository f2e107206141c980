using System.Globalization;
using Tools.Clips;
using Tools.Pages;

namespace Tools.Content;

/// <summary>
/// Makes a page's clip: the heading and each narration line spoken by the Thai voice and laid on
/// the clip's time line, the topic's frames drawn one by one and encoded as H.264 in MP4 with the
/// narration as its AAC track, then the track taken out beside the clip as OGG, because the app
/// decodes the picture only and plays "CLIP.ogg" with "CLIP.mp4" in step. The poster is the
/// frame the topic's clip chooses.
/// </summary>
public static class ClipMaker
{
    public static void Make(BookSource book, PageSource page, ClipSpec entry, Fonts fonts, string mp4Path, string oggPath, string posterPath, string work)
    {
        string Where() => $"{book.Scene} page {page.Package} ({book.FilePath}:{entry.Line})";
        var clip = ClipLibrary.Find(entry.Scene) ?? throw new PackException($"{Where()}: unknown clip scene '{entry.Scene}'");
        var name = Path.GetFileNameWithoutExtension(mp4Path);
        var title = entry.Title ?? page.Heading;
        var voices = new[] { title }.Concat(entry.Lines).Select((text, i) =>
        {
            var wav = Path.Combine(work, $"{name}.voice{i}.wav");
            Narration.Speak(text, wav, Narration.ClipSpeed);
            return (Wav: wav, Seconds: Narration.Seconds(wav));
        }).ToArray();

        ClipTimeline timeline;
        try { timeline = new ClipTimeline(title, voices[0].Seconds, entry.Lines, voices.Skip(1).Select(v => v.Seconds).ToArray(), entry.Seconds, entry.Chapters); }
        catch (ArgumentException e) { throw new PackException($"{Where()}: {e.Message}"); }

        using var canvas = new PageCanvas(fonts, clip.Ground, Clip.Width, Clip.Height);
        try
        {
            clip.Check(canvas, timeline);
            clip.DrawFrame(canvas, timeline, clip.PosterFrame(timeline) / (double)ClipSpec.FrameRate);
        }
        catch (PageTextException e) { throw new PackException($"{Where()}: {e.Message}"); }
        canvas.SavePng(posterPath);

        var track = Path.Combine(work, name + ".track.wav");
        WriteTrack(timeline, voices.Select(v => v.Wav).ToArray(), track);
        // A label of the scene is checked as each frame draws it: one that spills refuses the clip like a caption.
        try { Encode(clip, canvas, timeline, track, mp4Path); }
        catch (PageTextException e) { throw new PackException($"{Where()}: {e.Message}"); }
        ExternalTool.Ffmpeg(["-i", mp4Path, "-vn", "-c:a", "libvorbis", "-q:a", "2", .. ExternalTool.Bitexact, oggPath]);
        File.Delete(track);
        foreach (var v in voices) File.Delete(v.Wav);
    }

    /// <summary>The frames, drawn one by one straight into ffmpeg, as H.264 with the sound track as AAC.</summary>
    static void Encode(Clip clip, PageCanvas canvas, ClipTimeline timeline, string track, string mp4Path)
        => ExternalTool.Run("ffmpeg", ["-nostdin", "-y", "-loglevel", "error",
            "-f", "rawvideo", "-pix_fmt", "rgba", "-s", ClipSpec.Size, "-r", ClipSpec.FrameRate.ToString(CultureInfo.InvariantCulture), "-i", "-",
            "-i", track, "-map", "0:v", "-map", "1:a",
            "-c:v", "libx264", "-preset", "veryfast", "-crf", "26", "-pix_fmt", "yuv420p", "-g", "50", "-threads", "2",
            "-c:a", "aac", "-b:a", "64k", "-shortest", "-movflags", "+faststart", .. ExternalTool.Bitexact, mp4Path],
            input => clip.Play(canvas, timeline, frame => input.Write(frame.Pixels)));

    /// <summary>The sound track: the heading's voice on the title card, each line's voice at its slot, silence between, the clip's length.</summary>
    static void WriteTrack(ClipTimeline timeline, string[] wavs, string track)
    {
        var starts = new[] { ClipTimeline.TitleVoiceAt }.Concat(timeline.Lines.Select(l => l.VoiceAt)).ToArray();
        var inputs = wavs.SelectMany(w => new[] { "-i", w });
        var delays = string.Concat(starts.Select((s, i) => $"[{i}:a]aresample=22050,adelay={(int)Math.Round(s * 1000)}[v{i}];"));
        var mix = string.Concat(starts.Select((_, i) => $"[v{i}]")) + $"amix=inputs={starts.Length}:duration=longest:normalize=0,apad[a]";
        var seconds = timeline.Seconds.ToString("0.###", CultureInfo.InvariantCulture);
        ExternalTool.Ffmpeg([.. inputs, "-filter_complex", delays + mix, "-map", "[a]", "-ac", "1", "-t", seconds, track]);
    }
}
