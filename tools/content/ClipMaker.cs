using SkiaSharp;
using Tools.Pages;

namespace Tools.Content;

/// <summary>
/// Makes a page's clip: frames drawn one by one and encoded as H.264 in MP4 with an AAC sound
/// track (the narration over a quiet tone), then the sound track taken out beside the clip as OGG,
/// because the app decodes the picture only and plays "CLIP.ogg" with "CLIP.mp4" in step.
/// The first frame is kept as the clip's picture for the page's content.
/// </summary>
public static class ClipMaker
{
    public static void Make(ClipSpec clip, string caption, int seed, string narrationWav, Fonts fonts, string mp4Path, string oggPath, string posterPath, string work)
    {
        var track = Path.Combine(work, Path.GetFileNameWithoutExtension(mp4Path) + ".track.wav");
        var seconds = clip.Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int tone = 220 + seed % 440;
        ExternalTool.Ffmpeg("-f", "lavfi", "-i", $"sine=frequency={tone}:sample_rate=22050:duration={seconds}", "-i", narrationWav,
            "-filter_complex", "[0:a]volume=0.12[t];[1:a]aresample=22050,apad[n];[t][n]amix=inputs=2:duration=first:normalize=0[a]",
            "-map", "[a]", "-ac", "1", "-t", seconds, track);

        int frames = clip.FrameCount;
        ExternalTool.Run("ffmpeg", ["-nostdin", "-y", "-loglevel", "error",
            "-f", "rawvideo", "-pix_fmt", "rgba", "-s", clip.Size, "-r", ClipSpec.FrameRate.ToString(System.Globalization.CultureInfo.InvariantCulture), "-i", "-",
            "-i", track, "-map", "0:v", "-map", "1:a",
            "-c:v", "libx264", "-preset", "veryfast", "-crf", "26", "-pix_fmt", "yuv420p", "-g", "25", "-threads", "2",
            "-c:a", "aac", "-b:a", "64k", "-shortest", "-movflags", "+faststart", .. ExternalTool.Bitexact, mp4Path],
            input =>
            {
                for (int f = 0; f < frames; f++)
                {
                    using var canvas = new PageCanvas(fonts, SKColors.Black, clip.Width, clip.Height);
                    ClipFrames.Draw(canvas, clip.Width, clip.Height, f, frames, caption, seed);
                    if (f == 0) canvas.SavePng(posterPath);
                    input.Write(canvas.Pixels);
                }
            });
        ExternalTool.Ffmpeg(["-i", mp4Path, "-vn", "-c:a", "libvorbis", "-q:a", "2", .. ExternalTool.Bitexact, oggPath]);
        File.Delete(track);
    }
}
