/*
 * Runs OpenCvVideoDecoder on clips that ClipMaker writes into a temporary folder, which Dispose
 * deletes after each test. Every painted frame carries its own number, so FrameOf can tell which
 * picture the decoder really delivered. The tests cover reading in order, seeking, and refusing a
 * file that is no clip.
 */
using Platform;
using Platform.Desktop;

namespace Video.Tests;

public class OpenCvDecoderTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("orvex-clips").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Four bytes per pixel, the RGBA layout that FrameOf indexes.
    /// </summary>
    static byte[] NewFrame() => new byte[ClipMaker.Width * ClipMaker.Height * 4];

    [Fact]
    public void A_clip_reads_frame_after_frame_as_rgba_to_its_end()
    {
        var path = ClipMaker.Write(dir, "cells.mp4", frames: 40, fps: 25);
        using var decoder = OpenCvVideoDecoder.Open(path);
        Assert.Equal((ClipMaker.Width, ClipMaker.Height, 25.0, 40L), (decoder.Width, decoder.Height, decoder.FrameRate, decoder.FrameCount));

        var frame = NewFrame();
        var seen = new List<int>();
        while (decoder.ReadFrame(frame)) seen.Add(ClipMaker.FrameOf(frame));
        Assert.Equal(Enumerable.Range(0, 40), seen);
        // Grey bands decode to equal red, green and blue, opaque.
        int mid = (ClipMaker.Height / 2 * ClipMaker.Width + 10) * 4;
        // Lossy compression shifts the channels slightly, so red and blue may differ by up to 8.
        Assert.InRange(Math.Abs(frame[mid] - frame[mid + 2]), 0, 8);
        Assert.Equal(255, frame[mid + 3]);
    }

    [Fact]
    public void Seeking_gives_the_very_frame_sequential_decoding_gives()
    {
        var path = ClipMaker.Write(dir, "seek.mp4", frames: 60, fps: 30);
        var sequential = new List<byte[]>();
        using (var decoder = OpenCvVideoDecoder.Open(path))
        {
            // ReadFrame fills this same buffer each time, so a picture has to be cloned before it
            // is kept.
            var frame = NewFrame();
            while (decoder.ReadFrame(frame)) sequential.Add((byte[])frame.Clone());
        }
        Assert.Equal(60, sequential.Count);

        using var seeker = OpenCvVideoDecoder.Open(path);
        var got = NewFrame();
        // Key frames, the frames just after them, the last one, and backwards.
        foreach (int n in new[] { 37, 0, 1, 11, 12, 13, 59, 24, 5, 58, 30 })
        {
            seeker.Seek(n);
            Assert.True(seeker.ReadFrame(got), $"frame {n} could not be read after a seek");
            Assert.Equal(n, ClipMaker.FrameOf(got));
            // The frame number alone would survive small decoding differences; comparing the bytes
            // shows that a seek rebuilt the picture exactly.
            Assert.True(sequential[n].AsSpan().SequenceEqual(got), $"frame {n} after a seek differs from frame {n} read in order");
        }
    }

    [Fact]
    public void A_file_that_is_no_clip_is_refused_with_a_reason()
    {
        var path = Path.Combine(dir, "broken.mp4");
        // The pattern is the same on each run, since i * 31 simply wraps at 256.
        File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 31)).ToArray());
        var e = Assert.Throws<VideoOpenException>(() => OpenCvVideoDecoder.Open(path));
        Assert.Equal("not a video clip that can be decoded", e.Message);
    }
}
