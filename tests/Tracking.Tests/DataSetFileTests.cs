/*
 * Checks that a dataset's description (.xml) and data file (.dat) survive a round trip, that
 * damage is refused with a reason, and that the tracking engine passes such a refusal on as one
 * log line. WriteDemo puts a fresh pair into a temporary folder; a test then alters one or both
 * files on disk and reads them again, through DataSetFiles or through the engine. Several tests
 * edit raw bytes, so they depend on the data layout: header, entries, stored index, then a 32-byte
 * SHA-256 of everything before it. A change of that layout must be followed here too. StillFrames
 * stands in for the camera the engine needs.
 */
using System.Text.RegularExpressions;
using Platform;
using Platform.Tracking;
using Platform.Tracking.Engine;

/// <summary>The dataset file pair: written and read back whole; missing, truncated, altered or foreign files refused.</summary>
public class DataSetFileTests
{
    /// <summary>
    /// Writes the first two sample pages as Demo.xml and Demo.dat and returns their common path
    /// without an extension, so callers append ".xml" or ".dat" themselves. The file name matters:
    /// the damage cases search the description for data="Demo.dat".
    /// </summary>
    static string WriteDemo(string dir)
    {
        var basePath = Path.Combine(dir, "Demo");
        DataSetFiles.Write(basePath, Samples.Demo.Take(2).ToArray());
        return basePath;
    }

    [Fact]
    public void Written_files_read_back_with_names_widths_images_and_features()
    {
        var basePath = WriteDemo(Samples.TempFolder());
        var read = DataSetFiles.Read(basePath + ".xml", out var error);
        // The reader's error text is the assertion message, so a failure here tells why the files
        // were refused.
        Assert.True(read is not null, error);
        var original = Samples.Demo.Take(2).ToArray();
        Assert.Equal(original.Select(e => e.Name), read!.Select(e => e.Name));
        for (int i = 0; i < 2; i++)
        {
            var (a, b) = (original[i].Page, read[i].Page);
            Assert.Equal(0.21f, read[i].WidthMeters);
            // The height is compared to five decimals, while the width, pixels and features must
            // come back exactly.
            Assert.Equal(a.HeightMeters, b.HeightMeters, 5);
            Assert.Equal(a.Gray, b.Gray);
            Assert.Equal(a.Features.Count, b.Features.Count);
            // The feature arrays may be longer than the features they hold, so only the first
            // Count items are compared. A descriptor takes four items of Bits: 10 features fill
            // items 0 to 39.
            Assert.Equal(a.Features.Bits.AsSpan(0, a.Features.Count * 4).ToArray(), b.Features.Bits.AsSpan(0, b.Features.Count * 4).ToArray());
            Assert.Equal(a.Features.X.AsSpan(0, a.Features.Count).ToArray(), b.Features.X.AsSpan(0, b.Features.Count).ToArray());
            Assert.Equal(a.Features.Size.AsSpan(0, a.Features.Count).ToArray(), b.Features.Size.AsSpan(0, b.Features.Count).ToArray());
            Assert.All(b.Features.Size.AsSpan(0, b.Features.Count).ToArray(), s => Assert.True(s > 0));
        }
    }

    [Fact]
    public void Version_2_files_still_read_with_sizes_unknown()
    {
        var basePath = WriteDemo(Samples.TempFolder());
        var current = DataSetFiles.Read(basePath + ".xml", out var error)!;
        Assert.True(current is not null, error);
        File.WriteAllBytes(basePath + ".dat", AsVersion2(File.ReadAllBytes(basePath + ".dat")));
        // Both files must go back together. The shortened data no longer has the length the
        // version 4 description gives, and removing the length alone is refused as well (the
        // no-length case), so the version number is lowered with it.
        File.WriteAllText(basePath + ".xml", AsVersion3Description(File.ReadAllText(basePath + ".xml")));
        var old = DataSetFiles.Read(basePath + ".xml", out error);
        Assert.True(old is not null, error);
        for (int i = 0; i < current.Count; i++)
        {
            var (a, b) = (current[i].Page.Features, old![i].Page.Features);
            Assert.Equal(a.Count, b.Count);
            Assert.Equal(a.Angle.AsSpan(0, a.Count).ToArray(), b.Angle.AsSpan(0, b.Count).ToArray());
            Assert.Equal(a.Bits.AsSpan(0, a.Count * 4).ToArray(), b.Bits.AsSpan(0, b.Count * 4).ToArray());
            // NaN marks a size the file did not give. Zero would not pass here, as it could be
            // taken for a real size.
            Assert.All(b.Size.AsSpan(0, b.Count).ToArray(), s => Assert.True(float.IsNaN(s)));
        }
    }

    /// <summary>The description as version 3 wrote it: no page heights, no data length.</summary>
    internal static string AsVersion3Description(string v4)
        => Regex.Replace(Regex.Replace(v4, " (height|dataBytes)=\"[^\"]*\"", ""), "version=\"4\"", "version=\"3\"");

    /// <summary>The same data file as version 2 wrote it: no size per feature, its own checksum.</summary>
    static byte[] AsVersion2(byte[] v3)
    {
        using var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // The first eight bytes are copied unchanged. The version follows at offset 8 and is
        // replaced by 2, which leaves pos at 12, on the entry count.
        int pos = 8;
        w.Write(v3, 0, 8);
        w.Write(2u);
        pos += 4;
        uint entries = BitConverter.ToUInt32(v3, pos);
        w.Write(v3, pos, 4);
        pos += 4;
        for (int e = 0; e < entries; e++)
        {
            int nameLength = BitConverter.ToUInt16(v3, pos);
            // An entry starts with a 2-byte name length, the name, 8 bytes copied as they are, and
            // a 4-byte PNG length. For a name of 8 bytes the PNG length is at pos + 18 and the
            // picture starts at pos + 22.
            int pngLength = (int)BitConverter.ToUInt32(v3, pos + 2 + nameLength + 8);
            int header = 2 + nameLength + 8 + 4 + pngLength;
            w.Write(v3, pos, header);
            pos += header;
            uint features = BitConverter.ToUInt32(v3, pos);
            w.Write(v3, pos, 4);
            pos += 4;
            // A feature takes 48 bytes in the source: 12 for position and angle, 4 for the size,
            // 32 for the descriptor. Leaving out the size makes it 44 in the result, while pos
            // still moves by 48.
            for (int f = 0; f < features; f++, pos += 48)
            {
                w.Write(v3, pos, 12);       // x, y, angle
                w.Write(v3, pos + 16, 32);  // descriptor, without the size before it
            }
        }
        w.Flush();
        // Copying stopped after the last entry, so the stored index and the old checksum are left
        // behind. The hash has to be made anew because the version and the records differ from
        // what the old one covered.
        var body = ms.ToArray();
        return body.Concat(System.Security.Cryptography.SHA256.HashData(body)).ToArray();
    }

    /// <summary>
    /// Pairs a damage, handled by the switch in the test below, with a piece of the error text it
    /// must produce. A name without a case there would leave the files whole, and the test would
    /// fail because the read succeeds.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "no-xml", "description file is missing" },
        { "no-dat", "data file 'Demo.dat' is missing" },
        { "truncated", "truncated" },
        { "cut-to-header", "truncated" },
        { "foreign-dat", "not a tracker dataset" },
        { "flipped-byte", "checksum" },
        { "longer-dat", "does not match its description" },
        { "other-dataset-dat", "does not match its description" },
        { "no-length", "does not give the data file's length" },
        { "altered-height", "described 0.5 m high" },
        { "index-repeats-a-descriptor", "index is inconsistent (the leaf order is not one of each descriptor)" },
        { "bad-xml", "not valid XML" },
        { "foreign-xml", "not a tracker dataset" },
        { "unknown-image", "does not hold" },
        { "bad-width", "printed width" },
        { "dat-escapes", "not a plain file name" },
        { "deep-xml", "nested too deeply" },
        { "huge-xml", "larger than" },
        { "entities", "not valid XML" },
        { "no-target", "lists no target" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damaged_files_are_refused_with_the_reason(string damage, string reason)
    {
        var basePath = WriteDemo(Samples.TempFolder(damage));
        string xml = basePath + ".xml", dat = basePath + ".dat";
        var bytes = File.ReadAllBytes(dat);
        // A case should break one thing and leave the rest valid, since an earlier check would
        // otherwise refuse the files for another reason than the one expected.
        switch (damage)
        {
            case "no-xml": File.Delete(xml); break;
            case "no-dat": File.Delete(dat); break;
            case "truncated": File.WriteAllBytes(dat, bytes[..(bytes.Length / 2)]); break;
            // Twelve bytes hold the eight leading bytes and the version, so the file ends just
            // before its entry count.
            case "cut-to-header": File.WriteAllBytes(dat, bytes[..12]); break;
            case "foreign-dat": File.WriteAllBytes(dat, File.ReadAllBytes(Path.Combine(Samples.PagesFolder, "bio_cell.png"))); break;
            // One flipped bit leaves the length unchanged, so comparing lengths cannot reveal it
            // and the checksum has to.
            case "flipped-byte": bytes[bytes.Length / 3] ^= 0x40; File.WriteAllBytes(dat, bytes); break;
            // One extra byte makes the file longer than the dataBytes value in the description,
            // and that is the reason expected, not the checksum.
            case "longer-dat": File.WriteAllBytes(dat, [.. bytes, 0]); break;
            case "index-repeats-a-descriptor":
                // The last tree's leaf order ends the body: its last descriptor named twice, under a checksum made for it.
                int last = bytes.Length - 32 - 4;
                // In a file of 1000 bytes the checksum starts at 968 and the last leaf number at
                // 964; the four bytes at 960 are copied over it. Without the new hash on the next
                // line the reader would stop at the checksum and the index check would go
                // untested.
                Array.Copy(bytes, last - 4, bytes, last, 4);
                System.Security.Cryptography.SHA256.HashData(bytes.AsSpan(0, bytes.Length - 32)).CopyTo(bytes, bytes.Length - 32);
                File.WriteAllBytes(dat, bytes);
                break;
            case "other-dataset-dat":
                // This dataset starts at the second page, so its data file is complete and carries
                // a correct checksum. Only a comparison with Demo.xml can show that it belongs
                // elsewhere.
                DataSetFiles.Write(Path.Combine(Path.GetDirectoryName(dat)!, "Other"), Samples.Demo.Skip(1).ToArray());
                File.Copy(Path.Combine(Path.GetDirectoryName(dat)!, "Other.dat"), dat, overwrite: true);
                break;
            // The version stays at 4, for which the length is required; version 3 descriptions are
            // read without it.
            case "no-length": File.WriteAllText(xml, Regex.Replace(File.ReadAllText(xml), " dataBytes=\"[^\"]*\"", "")); break;
            // The pattern changes the height of every target. The file is still well formed, so
            // the reader has to compare the height with the page in the data file.
            case "altered-height": File.WriteAllText(xml, Regex.Replace(File.ReadAllText(xml), "height=\"[^\"]*\"", "height=\"0.5\"")); break;
            case "bad-xml": File.WriteAllText(xml, "<TrackerDataSet version=\"1\"><Target"); break;
            case "foreign-xml": File.WriteAllText(xml, "<html><body/></html>"); break;
            // This replacement and the two after it need the attribute spelled exactly as the
            // writer spells it. If the writer's format changed, nothing would be replaced and the
            // test would fail on a successful read.
            case "unknown-image": File.WriteAllText(xml, File.ReadAllText(xml).Replace("image=\"bio_cell\"", "image=\"nothing\"")); break;
            case "bad-width": File.WriteAllText(xml, File.ReadAllText(xml).Replace("width=\"0.21\"", "width=\"-1\"")); break;
            case "dat-escapes": File.WriteAllText(xml, File.ReadAllText(xml).Replace("data=\"Demo.dat\"", "data=\"../Demo.dat\"")); break;
            case "deep-xml":
                // The nesting adds about 700,000 characters, far fewer than the huge-xml case, so
                // depth and not size is the reason given.
                File.WriteAllText(xml, "<TrackerDataSet version=\"3\" data=\"Demo.dat\">" + string.Concat(Enumerable.Repeat("<a>", 100_000))
                    + string.Concat(Enumerable.Repeat("</a>", 100_000)) + "</TrackerDataSet>");
                break;
            // 17 << 20 is 17,825,792 spaces before the closing tag. The XML remains well formed,
            // so only its size can be refused.
            case "huge-xml": File.WriteAllText(xml, File.ReadAllText(xml).Replace("</TrackerDataSet>", new string(' ', 17 << 20) + "</TrackerDataSet>")); break;
            case "entities":
                // The name would expand to 10 times 10, or 100, letters. The expected answer is a
                // refusal as invalid XML, not a target with the expanded name.
                File.WriteAllText(xml, "<!DOCTYPE d [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]>"
                    + "<TrackerDataSet version=\"3\" data=\"Demo.dat\"><Target name=\"&b;\" width=\"0.21\" image=\"bio_cell\"/></TrackerDataSet>");
                break;
            case "no-target": File.WriteAllText(xml, "<TrackerDataSet version=\"3\" data=\"Demo.dat\"></TrackerDataSet>"); break;
        }
        var read = DataSetFiles.Read(xml, out var error);
        Assert.Null(read);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void The_engine_refuses_a_damaged_dataset_with_one_log_line_and_the_scene_gets_no_targets()
    {
        var basePath = WriteDemo(Samples.TempFolder());
        var bytes = File.ReadAllBytes(basePath + ".dat");
        // The cut falls within the 32-byte checksum at the end, yet the shorter length is enough
        // for LoadFromPath to return false at once. A flipped bit, as in the next test, is found
        // only later.
        File.WriteAllBytes(basePath + ".dat", bytes[..(bytes.Length - 10)]);
        var lines = new List<string>();
        void Listen(LogEntry e) => lines.Add(e.Text);
        // The event is static and outlives the test, so the handler is removed in the finally
        // block; left attached, it would go on collecting lines from other tests.
        Log.MessageLogged += Listen;
        try
        {
            using var w = World.Create(ExceptionPolicy.Rethrow);
            using var system = TrackerSystem.Install(w, new VisionTrackerEngine(new StillFrames(Array.Empty<CameraFrame>())));
            var ds = system.ObjectTracker.CreateDataSet();
            Assert.False(ds.LoadFromPath(basePath + ".xml"));
            Assert.Empty(system.StateManager.GetTrackableBehaviours());
        }
        finally { Log.MessageLogged -= Listen; }
        // Only lines that match are counted, so other log output does not disturb the test, but a
        // second refusal line would fail it.
        Assert.Single(lines, l => l.StartsWith("Tracker dataset '") && l.Contains("refused: the data file is truncated"));
    }

    [Fact]
    public async Task The_engine_makes_the_targets_at_once_reads_the_data_aside_and_refuses_damage_found_there_with_one_log_line()
    {
        var basePath = WriteDemo(Samples.TempFolder());
        var good = new VisionTrackerEngine(new StillFrames(Array.Empty<CameraFrame>()));
        var set = good.LoadDataSet(basePath + ".xml")!;
        // LoadDataSet returns before the data is necessarily read; DataRead gives the task to wait
        // for. The limit of 20 seconds turns a read that never ends into a failed test.
        await good.DataRead(set.Handle).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(Samples.Demo.Take(2).Select(e => (e.Name, e.Page.HeightMeters)), set.Targets.Select(t => (t.Name, t.HeightMeters)));
        good.Dispose();

        var bytes = File.ReadAllBytes(basePath + ".dat");
        // The length still agrees with the description, so LoadDataSet succeeds and the damage
        // shows only when the contents are read.
        bytes[bytes.Length / 2] ^= 0x10;
        File.WriteAllBytes(basePath + ".dat", bytes);
        var lines = new List<string>();
        void Listen(LogEntry e) => lines.Add(e.Text);
        Log.MessageLogged += Listen;
        try
        {
            using var damaged = new VisionTrackerEngine(new StillFrames(Array.Empty<CameraFrame>()));
            var late = damaged.LoadDataSet(basePath + ".xml");
            Assert.NotNull(late);
            // The await must end without an exception: damage found in the background is reported
            // through the log, not through this task.
            await damaged.DataRead(late!.Handle).WaitAsync(TimeSpan.FromSeconds(20));
        }
        finally { Log.MessageLogged -= Listen; }
        Assert.Single(lines, l => l.StartsWith("Tracker dataset '") && l.Contains("refused: the data file is truncated or damaged (checksum mismatch)"));
    }

    [Fact]
    public void An_older_dataset_is_read_whole_on_loading_as_before()
    {
        var xml = Path.Combine(Samples.Repo(), "content", "books", "demo", "tracker", "Demo.xml");
        // Guards the test's own premise. If the committed dataset were rebuilt in a newer version,
        // the test would stop here and not check the wrong path.
        Assert.Contains("version=\"3\"", File.ReadAllText(xml));
        using var engine = new VisionTrackerEngine(new StillFrames(Array.Empty<CameraFrame>()));
        var set = engine.LoadDataSet(xml)!;
        // The task must already be complete when LoadDataSet returns, with no waiting in between.
        Assert.True(engine.DataRead(set.Handle).IsCompleted);
        Assert.All(set.Targets, t => Assert.True(t.HeightMeters > t.WidthMeters));
    }

    [Fact]
    public void The_index_stored_with_a_dataset_is_the_one_its_pages_would_build_and_an_older_dataset_has_none()
    {
        var basePath = WriteDemo(Samples.TempFolder());
        var read = DataSetFiles.Read(basePath + ".xml", out var error, out var stored);
        Assert.True(read is not null, error);
        Assert.NotNull(stored);
        var features = read!.Select(e => e.Page.Features).ToArray();
        var built = PageRecognizer.BuildIndex(features);
        Assert.Equal(built.TreeCount, stored!.TreeCount);
        // Comparing the serialized bytes covers all that the file keeps of an index, without
        // reaching into its internals.
        Assert.Equal(Stored(built, features), Stored(stored, features));
        // Takes a sample of the descriptor numbers, 0, 97, 194 and so on, and checks that both
        // indexes trace them to the same source.
        for (int id = 0; id < built.Count; id += 97) Assert.Equal(built.Source(id), stored.Source(id));
        // A stored index serves only the pages it was made of.
        Assert.Throws<ArgumentException>(() => new PageRecognizer(read.Take(1).Select(e => e.Page).ToArray(), stored));

        var old = DataSetFiles.Read(Path.Combine(Samples.Repo(), "content", "books", "demo", "tracker", "Demo.xml"), out error, out var none);
        Assert.True(old is not null, error);
        Assert.Null(none);
    }

    [Fact]
    public void A_dataset_read_for_searching_keeps_the_thumbnails_the_whole_picture_gives_and_not_the_picture()
    {
        var basePath = WriteDemo(Samples.TempFolder());
        var whole = DataSetFiles.Read(basePath + ".xml", out var error, out _)!;
        var thumbs = DataSetFiles.Read(basePath + ".xml", out error, out _, thumbsOnly: true);
        Assert.True(thumbs is not null, error);
        for (int i = 0; i < whole.Count; i++)
        {
            Assert.False(thumbs![i].Page.HasImage);
            // Asking for the picture has to throw, so that code which needs pixels cannot go on
            // with an empty array.
            Assert.Throws<InvalidOperationException>(() => thumbs[i].Page.Gray);
            // Only the sizes in PageRecognizer.ThumbSizes are compared; the test promises nothing
            // about other sizes after a thumbsOnly read.
            foreach (var (w, h) in PageRecognizer.ThumbSizes) Assert.Equal(whole[i].Page.AreaThumb(w, h), thumbs[i].Page.AreaThumb(w, h));
        }
    }

    static byte[] Stored(DescriptorIndex index, FeatureSet[] pages)
    {
        using var ms = new MemoryStream();
        // The writer is disposed before ToArray, so everything it was given has reached the
        // stream.
        using (var w = new BinaryWriter(ms, System.Text.Encoding.UTF8, leaveOpen: true)) DescriptorIndexFile.Write(w, index, pages);
        return ms.ToArray();
    }

    [Fact]
    public void The_committed_demo_dataset_loads()
    {
        var xml = Path.Combine(Samples.Repo(), "content", "books", "demo", "tracker", "Demo.xml");
        var read = DataSetFiles.Read(xml, out var error);
        Assert.True(read is not null, error);
        Assert.Equal(new[] { "bio_cell", "chem_atom", "phys_force" }, read!.Select(e => e.Name));
        // Keeps the data file committed to the repository under 5 MB.
        Assert.True(new FileInfo(Path.ChangeExtension(xml, ".dat")).Length < 5_000_000);
    }
}

/// <summary>A camera source that plays given frames in a loop (none: it has ended).</summary>
public sealed class StillFrames(IReadOnlyList<CameraFrame> frames) : IFrameSource
{
    /// <summary>
    /// Counts the frames handed out. It selects the next picture and also gives the sequence number
    /// and the time.
    /// </summary>
    int next;

    public string Description => "test frames";

    /// <summary>
    /// Stated for 640 by 480 whatever the size of the given frames.
    /// </summary>
    public CameraIntrinsics Intrinsics => CameraIntrinsics.Typical(640, 480);

    public CameraFrame? ReadFrame()
    {
        if (frames.Count == 0) return null;
        // The short pause keeps a caller that reads in a loop from using a whole processor core.
        Thread.Sleep(5);
        var f = frames[next % frames.Count];
        next++;
        // Sequence numbers start at 1 and go on rising when the pictures repeat. With two
        // pictures, the third call returns the first one again as number 3 at 0.1 s; times are
        // 1/30 s apart however fast frames are read.
        return new CameraFrame(f.Width, f.Height, f.Format, f.Pixels, next, next / 30.0);
    }

    public void Dispose() { }
}
