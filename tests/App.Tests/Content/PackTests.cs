/*
 * Packs one real book once, in the PackedBook fixture, and lets the tests inspect what came out:
 * files, dataset, bundles, clip and sound. The fixture copies the content into a temporary folder
 * and packs into another, so a test can edit the book without touching the real content. The tests
 * share both folders, and the repacking test rewrites book.yaml and publishes into the same place,
 * so the others must hold before and after it. First and Source keep the state of the first pack.
 * VoiceStretches needs ffmpeg on the path.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;
using OpenCvSharp;
using Orvex.Server.Content;
using Platform.Tracking.Engine;
using Tools.Content;
using Tools.Pages;

/// <summary>
/// Packing one real book (copied into a small content folder of its own, so it can be changed):
/// the served layout, bundles whose manifests hold, clips that decode, the dataset, the stamp.
/// </summary>
public sealed class PackTests : IClassFixture<PackTests.PackedBook>
{
    public const string Book = "Astronomy_5_0";

    /// <summary>One pack for the class: the book's content copied, packed into a fresh service folder.</summary>
    public sealed class PackedBook : IDisposable
    {
        /// <summary>
        /// The initializers of Content and Out run before the constructor's body, which copies into
        /// the one and packs into the other.
        /// </summary>
        public string Content { get; } = Directory.CreateTempSubdirectory("orvex-pack-content").FullName;
        public string Out { get; } = Directory.CreateTempSubdirectory("orvex-pack-out").FullName;
        public PackReport First { get; }
        public BookSource Source { get; }

        public PackedBook()
        {
            // Lists the folders the packer gets to work with; content that a book newly depends on
            // must be added here, or the copy lacks it. Of the books, only the shared parts and
            // the one under test are taken.
            foreach (var folder in new[] { "fonts", "models", "animations", "templates", Path.Combine("books", "shared"), Path.Combine("books", Book) })
                Copy(Path.Combine(AppContent.ContentRoot, folder), Path.Combine(Content, folder));
            // Read from the copy, not from the real content, so that the paths it was read from
            // are the ones the tests may change.
            Source = BookFileReader.Read(Path.Combine(Content, "books", Book));
            First = new ContentPacker(Content, Out).Pack([Source]);
        }

        public string Folder => new ContentLayout(Out).BookFolder(new BookName("Astronomy", Book));

        static void Copy(string from, string to)
        {
            // Folders are made as their files turn up, so an empty folder is not copied. File.Copy
            // throws if the target exists, which holds here because the copied folders do not
            // overlap.
            foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(to, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }

        /// <summary>
        /// Runs once, after the last test of the class, since xUnit shares one class fixture among
        /// them.
        /// </summary>
        public void Dispose()
        {
            Directory.Delete(Content, true);
            Directory.Delete(Out, true);
        }
    }

    readonly PackedBook packed;

    public PackTests(PackedBook packed) => this.packed = packed;

    [Fact]
    public void A_packed_book_has_the_served_layout_with_a_bundle_per_page_clips_beside_them_the_dataset_and_the_page_art()
    {
        // Ordinal order puts capitals before small letters, so the pages folder comes last, after
        // Page8. The expected list must be kept in that order.
        var files = Directory.EnumerateFiles(packed.Folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(packed.Folder, f)).Order(StringComparer.Ordinal);
        // The whole list is compared, so a stray file fails the test as surely as a missing one.
        // The paths are written with forward slashes, as GetRelativePath gives them on Unix-like
        // systems.
        Assert.Equal(new[]
        {
            "Astronomy_5_0.dat", "Astronomy_5_0.xml",
            "Page1/Page1_Android.kelda3d", "Page2/Page2_Android.kelda3d", "Page2/VDO/Page2.mp4", "Page2/VDO/Page2.ogg", "Page3/Page3_Android.kelda3d",
            "Page4/Page4_Android.kelda3d",
            "Page5/Page5_Android.kelda3d", "Page6/Page6_Android.kelda3d", "Page6/VDO/Page6.mp4", "Page6/VDO/Page6.ogg",
            "Page7/Page7_Android.kelda3d", "Page7/VDO/Page7.mp4", "Page7/VDO/Page7.ogg",
            // A lesson page's chapter clips, numbered from 1.
            "Page8/Page8_Android.kelda3d", "Page8/VDO/Page8_1.mp4", "Page8/VDO/Page8_1.ogg",
            "pages/astronomy50_p1.png", "pages/astronomy50_p2.png", "pages/astronomy50_p3.png", "pages/astronomy50_p4.png", "pages/astronomy50_p5.png",
            "pages/astronomy50_p6.png", "pages/astronomy50_p7.png", "pages/astronomy50_p8.png",
        }, files);
        Assert.Equal([Book], packed.First.Packed);

        var entries = DataSetFiles.Read(Path.Combine(packed.Folder, Book + ".xml"), out var error);
        Assert.True(entries is not null, error);
        // The dataset must hold one target per page, in the order of the book's pages.
        Assert.Equal(packed.Source.Pages.Select(p => p.Target), entries!.Select(e => e.Name));
        // 0.21 m is the width of an upright A4 sheet, the size the printable book uses.
        Assert.All(entries, e => Assert.Equal(0.21f, e.WidthMeters));
        Assert.All(entries, e => Assert.True(e.Page.Features.Count > 100, $"{e.Name}: {e.Page.Features.Count} features"));
    }

    [Fact]
    public void Every_bundle_manifest_lists_its_entries_with_their_sizes_and_hashes_and_the_model_brings_its_animator()
    {
        foreach (var page in packed.Source.Pages)
        {
            using var zip = ZipFile.OpenRead(Path.Combine(packed.Folder, page.Package, page.Package + "_Android.kelda3d"));
            using var manifest = JsonDocument.Parse(zip.GetEntry("manifest.json")!.Open());
            Assert.Equal(1, manifest.RootElement.GetProperty("format").GetInt32());
            Assert.Equal(page.Package, manifest.RootElement.GetProperty("template").GetString());
            var listed = manifest.RootElement.GetProperty("entries").EnumerateArray().ToList();
            // The manifest does not list itself. Comparing both sides in full catches a file left
            // out of the manifest as well as a listed one that is not in the zip.
            Assert.Equal(zip.Entries.Select(e => e.FullName).Where(n => n != "manifest.json").Order(), listed.Select(e => e.GetProperty("path").GetString()).Order());
            foreach (var e in listed)
            {
                // The stream gives unpacked bytes, so size and hash describe the content and not
                // its compressed form. The hash is compared as lower-case hex.
                using var stream = zip.GetEntry(e.GetProperty("path").GetString()!)!.Open();
                var bytes = new MemoryStream();
                stream.CopyTo(bytes);
                Assert.Equal(e.GetProperty("size").GetInt64(), bytes.Length);
                Assert.Equal(e.GetProperty("sha256").GetString(), Convert.ToHexStringLower(SHA256.HashData(bytes.ToArray())));
            }
            var names = listed.Select(e => e.GetProperty("path").GetString()).ToHashSet();
            Assert.Contains(page.Package + ".template.yaml", names);
            // A model page speaks its narration; a video page's sound is its clip's own track, beside it.
            if (page.Kind == PageKind.Model) Assert.Contains(page.Package + ".narration.ogg", names);
            using var template = new StreamReader(zip.GetEntry(page.Package + ".template.yaml")!.Open());
            var text = template.ReadToEnd();
            // A package template of its own may build its model itself instead of placing the shared one.
            bool placesModel = page.Kind == PageKind.Model && text.Contains($"template: \"{page.Model}\"");
            // Superset takes the required names first and lets the bundle hold more. A placed
            // model must bring its template, its controller and its idle animation; a lesson
            // brings one poster per clip, numbered from 1 as in Page8_1.poster.png; the other
            // kinds but the model bring one. A model page that builds its own model passes through
            // with none of these checks.
            if (placesModel)
                Assert.Superset(new HashSet<string?> { $"books/shared/models/{page.Model}.template.yaml", $"books/shared/animations/{page.Model}.controller.yaml", $"books/shared/animations/{page.Model}_Idle.anim.yaml" }, names);
            else if (page.Kind == PageKind.Lesson)
                // A lesson's clips each bring their poster.
                Assert.Superset(page.Clips.Select((_, k) => (string?)$"{page.Package}_{k + 1}.poster.png").ToHashSet(), names);
            else if (page.Kind != PageKind.Model) Assert.Contains(page.Package + ".poster.png", names);
            // A lesson's screens are its own: only the other kinds carry the heading into the content.
            if (page.Kind != PageKind.Lesson) Assert.Contains($"\"{page.Heading}\"", text);
            // A "${" left in the text would be a placeholder that was never filled in.
            Assert.DoesNotContain("${", text);
        }
    }

    [Fact]
    public void The_clip_is_720p_of_15_to_40_seconds_that_moves_its_poster_one_of_its_frames_past_the_title_and_its_lines_spoken_one_by_one()
    {
        // Single throws unless the book has exactly one fullscreen page, so the test book must
        // keep just one.
        var page = packed.Source.Pages.Single(p => p.Kind == PageKind.Fullscreen);
        var clip = Path.Combine(packed.Folder, page.Package, "VDO", page.ClipFile);
        using var capture = new VideoCapture(clip);
        Assert.True(capture.IsOpened());
        Assert.Equal((1280, 720), (capture.FrameWidth, capture.FrameHeight));
        // This is the count the container reports; it is checked further down against the frames
        // that really decode.
        int frames = (int)capture.Get(VideoCaptureProperties.FrameCount);
        double seconds = frames / (double)ClipSpec.FrameRate;
        Assert.InRange(seconds, ClipSpec.MinSeconds, ClipSpec.MaxSeconds);

        // The video lies beside the bundle, but its poster is packed inside it.
        using var zip = ZipFile.OpenRead(Path.Combine(packed.Folder, page.Package, page.Package + "_Android.kelda3d"));
        var posterBytes = new MemoryStream();
        zip.GetEntry(page.Package + ".poster.png")!.Open().CopyTo(posterBytes);
        // Decoded as three-channel colour to match the video's frames, since Absdiff needs both
        // images to have the same size and type.
        using var poster = Cv2.ImDecode(posterBytes.ToArray(), ImreadModes.Color);
        // Every frame decodes; the poster is the one nearest it (H.264's loss only), well past the title card.
        int decoded = 0, nearest = -1;
        // Val0 is the mean difference of the first channel, on a scale of 0 to 255. The strict
        // comparison keeps the earliest of equally near frames, and the best one must come within
        // 6.
        double best = double.MaxValue;
        var samples = new List<Mat>();
        using (var frame = new Mat())
            while (capture.Read(frame))
            {
                using var diff = new Mat();
                Cv2.Absdiff(frame, poster, diff);
                double d = Cv2.Mean(diff).Val0;
                if (d < best) (best, nearest) = (d, decoded);
                // Keeps a frame every 50, which is two seconds at 25 a second. The clone is needed
                // because Read writes each new frame into the same Mat.
                if (decoded % 50 == 0) samples.Add(frame.Clone());
                decoded++;
            }
        Assert.Equal(frames, decoded);
        Assert.InRange(best, 0, 6);
        // The poster's frame must fall between the end of the title card and the start of the
        // close.
        Assert.InRange(nearest / (double)ClipSpec.FrameRate, Tools.Clips.ClipTimeline.TitleSeconds, seconds - Tools.Clips.ClipTimeline.CloseSeconds);
        // It moves: two seconds apart, its frames differ.
        for (int i = 1; i < samples.Count; i++)
            using (var diff = new Mat())
            {
                Cv2.Absdiff(samples[i - 1], samples[i], diff);
                Assert.True(Cv2.Mean(diff).Val0 > 0.5, $"frames {(i - 1) * 50} and {i * 50} are the same");
            }
        foreach (var m in samples) m.Dispose();

        var sound = Path.Combine(packed.Folder, page.Package, "VDO", page.ClipSoundFile);
        // Every Ogg page opens with these four bytes, so this tells a real Ogg file from one that
        // only has the name.
        Assert.Equal("OggS", System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(sound), 0, 4));
        Assert.InRange(Platform.AudioClip.Load(sound).Length, seconds - 0.2, seconds + 0.2);
        // The heading and then each line, spoken apart: one stretch of voice each.
        Assert.Equal(page.Clip!.Lines.Count + 1, VoiceStretches(sound));
    }

    /// <summary>Stretches of sound parted by at least a second of silence (the track decoded by ffmpeg, 8 kHz mono).</summary>
    static int VoiceStretches(string ogg)
    {
        // Writes raw 16-bit samples to standard output, where they are read without a temporary
        // file. The -nostdin option keeps ffmpeg from reading the test run's input.
        var start = new System.Diagnostics.ProcessStartInfo("ffmpeg", ["-nostdin", "-loglevel", "error", "-i", ogg, "-f", "s16le", "-ac", "1", "-ar", "8000", "-"])
            { RedirectStandardOutput = true, UseShellExecute = false };
        using var process = System.Diagnostics.Process.Start(start)!;
        var pcm = new MemoryStream();
        // Reading to the end must come before WaitForExit: ffmpeg would block on a full pipe, and
        // the two would wait for each other.
        process.StandardOutput.BaseStream.CopyTo(pcm);
        process.WaitForExit();
        // Reads the bytes in the machine's own order, which fits s16le on a little-endian machine.
        var samples = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(pcm.ToArray()).ToArray();
        const int window = 400; // 50 ms
        // Starts out as a long silence so that the first sound counts as a stretch. Half of the
        // maximum leaves room for quiet++ to count up without overflowing.
        int stretches = 0, quiet = int.MaxValue / 2;
        // A last piece shorter than 50 ms is not measured.
        for (int w = 0; w + window <= samples.Length; w += window)
        {
            double sum = 0;
            foreach (var s in samples.AsSpan(w, window)) sum += (double)s * s;
            double rms = Math.Sqrt(sum / window);
            // Twenty quiet windows of 50 ms make the one second that parts two stretches. A pause
            // of 19 windows, 0.95 s, leaves the voice in the same stretch, while one of 20 starts
            // a new one when sound returns.
            if (rms > 300) { if (quiet >= 20) stretches++; quiet = 0; }
            else quiet++;
        }
        return stretches;
    }

    [Fact]
    public void A_second_pack_of_an_unchanged_book_does_nothing_and_a_changed_one_is_packed_and_published_again()
    {
        // A new packer on the same folders, as a later run would have.
        var packer = new ContentPacker(packed.Content, packed.Out);
        var bundle = Path.Combine(packed.Folder, "Page1", "Page1_Android.kelda3d");
        // An unchanged write time shows that the bundle was left alone, where equal bytes could
        // also come from writing it again.
        var written = File.GetLastWriteTimeUtc(bundle);
        var again = packer.Pack([packed.Source]);
        Assert.Empty(again.Packed);
        Assert.Equal([Book], again.Current);
        Assert.Equal(written, File.GetLastWriteTimeUtc(bundle));

        var bytes = File.ReadAllBytes(bundle);
        var yaml = Path.Combine(packed.Content, "books", Book, "book.yaml");
        // Replace returns the text as it was when the phrase is not found, and the pack below
        // would then report nothing packed. The phrase must therefore stay in the book's file, on
        // a page other than the first, whose bundle is expected to stay the same.
        File.WriteAllText(yaml, File.ReadAllText(yaml).Replace("ระบบสุริยะอยู่ในกาแล็กซีทางช้างเผือก", "ทางช้างเผือกมีดาวฤกษ์มากมาย"));
        // The edit shows only in a fresh reading; the fixture's Source still holds the old text.
        var changed = BookFileReader.Read(Path.Combine(packed.Content, "books", Book));
        Assert.Equal([Book], packer.Pack([changed]).Packed);
        // The fixture's pack made version 1 and the unchanged pack adds none, so this change gives
        // 2. Another test that publishes a change to the shared folder would upset the count.
        Assert.Equal(2, new BookVersionFiles(new ContentLayout(packed.Out)).Read(new BookName("Astronomy", Book))!.Version);
        // Page art and sound are made the same way each time: only the changed page differs.
        Assert.Equal(bytes, File.ReadAllBytes(bundle));
    }

    [Fact]
    public void The_printable_book_is_a_pdf_with_one_a4_sheet_per_page()
    {
        var pdf = Path.Combine(packed.Out, Book + ".pdf");
        // Takes the fonts from the copied content and closes them before the file is read back.
        using (var fonts = new Fonts(Path.Combine(packed.Content, "fonts"))) BookPdf.Write(packed.Source, fonts, pdf);
        // Latin-1 turns each byte into one character, so binary parts do no harm and the last 32
        // characters are the last 32 bytes.
        var text = System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(pdf));
        Assert.StartsWith("%PDF-", text);
        Assert.Contains("%%EOF", text[^32..]);
        // The lookahead skips /Pages, the node that holds the page tree, so only single pages are
        // counted.
        Assert.Equal(packed.Source.Pages.Count, Regex.Matches(text, @"/Type\s*/Page(?![s\w])").Count);
        // A4 is 595.28 by 841.89 points, so the pattern takes a height of 841 or 842, with or
        // without decimals.
        Assert.Equal(packed.Source.Pages.Count, Regex.Matches(text, @"/MediaBox\s*\[0 0 595(\.\d+)? 84[12](\.\d+)?\]").Count);
    }
}
