/*
 * Tests the clip scenes, the time line they run on and the checks made before encoding. The scene
 * tests share one fixed 24 s Timeline: Picture draws a moment of a scene as a small grey image,
 * and Changed turns two such images into a percentage that is held against a limit. The time line
 * tests build their own ClipTimeline from voice lengths and check its slots and refusals. The pack
 * test puts one bad value into the Book text, parses it and expects ClipMaker.Make to throw.
 */
using SkiaSharp;
using Tools.Clips;
using Tools.Content;
using Tools.Pages;

/// <summary>
/// The clip library: every scene drawn through a whole clip (labels in their box, glyphs in the
/// fonts, moving all along), each topic its own picture, the poster one of the topic at work; the
/// time line; and what the pack refuses before it encodes a frame.
/// </summary>
public sealed class ClipTests : IDisposable
{
    /// <summary>
    /// Must stay above Timeline: static fields are initialized in textual order, and Timeline reads
    /// this array. The four lines pair with the four voice lengths given there.
    /// </summary>
    static readonly string[] Lines = ["บรรทัดแรก ของคำบรรยาย", "บรรทัดที่สอง", "บรรทัดที่สาม", "บรรทัดที่สี่"];
    /// <summary>
    /// By the slot rule these voices need 3.2 + 3.6 + 4.3 + 3.9 + 4.1 + 1.6 = 20.7 s, so the 24 s
    /// asked for leave 3.3 s to spare. The narrated part runs from 3.2 to 22.4 s.
    /// </summary>
    static readonly ClipTimeline Timeline = new("หัวเรื่อง", 1.0, Lines, [2.4, 3.1, 2.7, 2.9], 24);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case opens its own fonts
    /// and Dispose releases them.
    /// </summary>
    readonly Fonts fonts = new(Path.Combine(AppContent.ContentRoot, "fonts"));

    public void Dispose() => fonts.Dispose();

    /// <summary>A frame's picture above the captions, in grey, at a sixteenth of its size.</summary>
    byte[] Picture(Clip clip, double seconds)
    {
        using var canvas = new PageCanvas(fonts, clip.Ground, Clip.Width, Clip.Height);
        clip.DrawFrame(canvas, Timeline, seconds);
        using var small = canvas.Bitmap.Resize(new SKImageInfo(Clip.Width / 4, 600 / 4), new SKSamplingOptions(SKFilterMode.Linear));
        var grey = new byte[small.Width * small.Height];
        for (int y = 0; y < small.Height; y++)
            for (int x = 0; x < small.Width; x++)
            {
                var c = small.GetPixel(x, y);
                // The weights add up to 10, so white gives 255 and the cast to byte cannot
                // overflow.
                grey[y * small.Width + x] = (byte)((c.Red * 3 + c.Green * 6 + c.Blue) / 10);
            }
        return grey;
    }

    /// <summary>The share of the picture, in percent, that two frames show in clearly different shades.</summary>
    static double Changed(byte[] a, byte[] b) => 100.0 * a.Zip(b, (x, y) => Math.Abs(x - y) > 40 ? 1 : 0).Sum() / a.Length;

    [Fact]
    public void Every_scene_draws_a_whole_clip_with_its_labels_inside_and_keeps_moving_from_the_first_line_to_the_last()
    {
        // Faults are gathered instead of asserted at once, so one run reports on all the scenes.
        var faults = new List<string>();
        foreach (var name in ClipLibrary.Names)
        {
            var clip = ClipLibrary.Find(name)!;
            byte[]? before = null;
            // Samples t = 0 to 23. Comparing begins at t = 4, the first step past the title card's
            // 3.2 s, against the picture of t = 3. With 320 by 150 pixels, the 0.01% limit asks
            // for at least 5 pixels that change by more than 40 shades. A text error ends only
            // this scene, since the break leaves the inner loop.
            for (double t = 0; t < Timeline.Seconds; t += 1)
            {
                byte[] now;
                try { now = Picture(clip, t); }
                catch (PageTextException e) { faults.Add($"{name} at {t} s: {e.Message}"); break; }
                // A second apart, the narrated part's pictures are never the same.
                if (before is not null && t > Timeline.NarratedStart && Changed(before, now) < 0.01)
                    faults.Add($"{name} stands still at {t} s ({Changed(before, now):0.000}% changed)");
                before = now;
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_middle_frames_of_any_two_topics_differ_and_each_poster_is_the_topic_at_work_not_its_title_card()
    {
        // (3.2 + 22.4) / 2 = 12.8 s, the same moment for every topic.
        double middle = (Timeline.NarratedStart + Timeline.NarratedEnd) / 2;
        var pictures = ClipLibrary.Names.ToDictionary(n => n, n => Picture(ClipLibrary.Find(n)!, middle));
        // Ordering the names keeps each pair once and never sets a topic against itself. The query
        // is lazy, so the check and the message below each run it.
        var alike = from a in pictures from b in pictures
                    where string.CompareOrdinal(a.Key, b.Key) < 0 && Changed(a.Value, b.Value) < 3
                    select $"{a.Key} and {b.Key}: {Changed(a.Value, b.Value):0.0}%";
        Assert.True(!alike.Any(), string.Join("\n", alike));

        foreach (var name in ClipLibrary.Names)
        {
            var clip = ClipLibrary.Find(name)!;
            // PosterFrame gives a frame number, and the cast keeps the division from dropping the
            // fraction. On this time line the poster may come no earlier than 3.7 s.
            double poster = clip.PosterFrame(Timeline) / (double)ClipSpec.FrameRate;
            Assert.InRange(poster, Timeline.NarratedStart + 0.5, Timeline.NarratedEnd);
            Assert.True(Changed(Picture(clip, 0.1), Picture(clip, poster)) > 3, $"{name}: its poster looks like its title card");
        }
    }

    /// <summary>
    /// Each row holds a label, the voice lengths, the length asked for (null for none) and the
    /// length expected. The first row needs 3.2 + 3 + 3 + 1.6 = 10.8 s and is raised to 15; the
    /// last needs 11.2 s and is stretched to 30.
    /// </summary>
    public static TheoryData<string, double[], double?, double> Lengths => new()
    {
        // Title card 3.2 s, slots of voice + 1.2 s (3 s at least), 1.6 s to close.
        { "short lines, lengthened to the shortest clip", [1.0, 1.5], null, 15 },
        { "lines that need more than the shortest clip", [5.0, 6.0, 4.8], null, 3.2 + 6.2 + 7.2 + 6.0 + 1.6 },
        { "a length the page asks for", [2.0, 2.0], 30, 30 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void A_time_line_gives_each_line_a_slot_in_order_with_its_voice_inside_it(string what, double[] voices, double? seconds, double expected)
    {
        var lines = voices.Select((_, i) => $"บรรทัด {i}").ToArray();
        var timeline = new ClipTimeline("หัวเรื่อง", 1.2, lines, voices, seconds);
        Assert.Equal(expected, timeline.Seconds, 3);
        Assert.Equal(ClipTimeline.TitleSeconds, timeline.NarratedStart, 3);
        Assert.Equal(timeline.Seconds - ClipTimeline.CloseSeconds, timeline.NarratedEnd, 3);
        for (int i = 0; i < lines.Length; i++)
        {
            var line = timeline.Lines[i];
            Assert.True(line.Start < line.VoiceAt && line.VoiceAt + voices[i] < line.End, $"{what}: line {i}");
            // A slot begins where the one before it ends, so no moment between two lines is left
            // without a line.
            if (i > 0) Assert.Equal(timeline.Lines[i - 1].End, line.Start, 6);
            Assert.Equal(i, timeline.LineAt((line.Start + line.End) / 2));
            // A scene of one stage a line moves on with the narration.
            Assert.Equal(i, new ClipMoment((line.Start + line.End) / 2, timeline).Stage(lines.Length).Index);
        }
        // At 1 s the title card still shows, so no line is at work.
        Assert.Equal(-1, timeline.LineAt(1));
    }

    [Fact]
    public void A_chapter_clip_starts_each_line_at_its_chapters_frame_and_refuses_a_line_too_long_for_its_chapter()
    {
        // At 25 frames a second, frames 100, 251 and 401 start the lines at 4.0, 10.04 and 16.04
        // s. A line lasts until the next chapter's frame, the last one until the close begins at
        // 28.4 s.
        var timeline = new ClipTimeline("หัวเรื่อง", 1, ["หนึ่ง", "สอง", "สาม"], [2, 2, 2], 30, [100, 251, 401]);
        Assert.Equal([4.0, 10.04, 16.04], timeline.Lines.Select(l => Math.Round(l.Start, 3)));
        Assert.Equal([10.04, 16.04, 30 - ClipTimeline.CloseSeconds], timeline.Lines.Select(l => Math.Round(l.End, 3)));
        Assert.Equal(1, new ClipMoment(251 / 25.0, timeline).Stage(3).Index);
        // Frame 250 is at 10.0 s, one frame short of the second chapter, so the first stage still
        // holds.
        Assert.Equal(0, new ClipMoment(250 / 25.0, timeline).Stage(3).Index);

        // The second line needs 6 + 1.2 = 7.2 s, but frames 251 to 300 leave it 1.96 s.
        Assert.Contains("line 2 needs", Assert.Throws<ArgumentException>(() => new ClipTimeline("หัวเรื่อง", 1, ["หนึ่ง", "สอง", "สาม"], [2, 6, 2], 30, [100, 251, 300])).Message);
        // Frame 20 is at 0.8 s, inside the 3.2 s title card.
        Assert.Contains("before the title card ends", Assert.Throws<ArgumentException>(() => new ClipTimeline("หัวเรื่อง", 1, ["หนึ่ง"], [2], 20, [20])).Message);
        // Starting at 16 s, the line needs 6.2 s and would run to 22.2 s, past the close at 18.4
        // s.
        Assert.Contains("too late", Assert.Throws<ArgumentException>(() => new ClipTimeline("หัวเรื่อง", 1, ["หนึ่ง"], [5], 20, [400])).Message);
    }

    [Fact]
    public void A_narration_longer_than_its_clip_is_refused()
    {
        // These lines need 3.2 + 9.2 + 10.2 + 1.6 = 24.2 s, against the 15 s asked for.
        Assert.Throws<ArgumentException>(() => new ClipTimeline("หัวเรื่อง", 1, ["หนึ่ง", "สอง"], [8, 9], 15));
        // With no length asked for the clip may grow, but not to the 45.6 s these lines need.
        Assert.Throws<ArgumentException>(() => new ClipTimeline("หัวเรื่อง", 1, ["หนึ่ง", "สอง", "สาม", "สี่"], [9, 9, 9, 9], null));
    }

    const string Book = """
        subject: Physics
        scene: Physic_5_0
        title: "ฟิสิกส์"
        grade: "ม5"
        pages:
          - package: Page2
            target: wave
            ar_id: 15102
            kind: video
            heading: HEADING
            body: "คลื่น"
            narration: "คลื่น"
            clip:
              scene: rope-wave
              LINES
        """;

    static string Words(string word, int count) => string.Join(" ", Enumerable.Repeat(word, count));

    public static TheoryData<string, string, string, string> PackFaults => new()
    {
        { "a glyph no font has", "\"คลื่นกล\"", "lines: [\"คลื่นเคลื่อนที่ ไปตามเชือก\", \"เชือกสั่น → ขึ้นลง\"]", "'→' (U+2192), which none of the page's fonts has" },
        { "a caption of three rows", "\"คลื่นกล\"", $"lines: [\"{Words("เชือกสั่นขึ้นลงอยู่กับที่", 10)}\"]", "lines of the clip, more than 2" },
        { "a title wider than the clip", $"\"{Words("คลื่นกล", 10).Replace(" ", "")}\"", "lines: [\"คลื่นเคลื่อนที่ ไปตามเชือก\"]", "is wider than the clip" },
        { "a narration that outruns its length", "\"คลื่นกล\"", $"seconds: 15\n      lines: [\"{Words("คลื่นเคลื่อนที่ไปตามเชือก", 4)}\", \"{Words("เชือกสั่นขึ้นลง", 5)}\"]", "more than the clip's 15.0 s" },
    };

    /// <summary>The pack refuses a clip it cannot make as asked before it encodes a frame, naming the book's file and the clip's line.</summary>
    [Theory]
    [MemberData(nameof(PackFaults))]
    public void A_clip_the_pack_cannot_make_is_refused_with_the_file_and_the_clip_line(string what, string heading, string lines, string message)
    {
        var folder = Path.Combine(Path.GetTempPath(), "Physic_5_0");
        // Parse works on the text in hand, so the folder is never created; its path only has to
        // come back in the message.
        var book = BookFileReader.Parse(Book.Replace("HEADING", heading).Replace("LINES", lines), "books/Physic_5_0/book.yaml", folder,
            new HashSet<string>(), clips: ClipLibrary.Names.ToArray());
        var work = Directory.CreateTempSubdirectory("orvex-clip-").FullName;
        try
        {
            var e = Assert.Throws<PackException>(() => ClipMaker.Make(book, book.Pages[0], book.Pages[0].Clip!, fonts,
                Path.Combine(work, "Page2.mp4"), Path.Combine(work, "Page2.ogg"), Path.Combine(work, "poster.png"), work));
            Assert.Contains($"Physic_5_0 page Page2 ({Path.Combine(folder, "book.yaml")}:14)", e.Message);
            Assert.Contains(message, e.Message);
            Assert.False(File.Exists(Path.Combine(work, "Page2.mp4")), what);
        }
        finally { Directory.Delete(work, true); }
    }
}
