/*
 * Checks that StringRecordFile writes and reads a named record of string fields, and that it turns
 * down files it cannot use. One class covers round trips, a hand-built file with a shared string,
 * and missing, cut or foreign files. The other builds files whose first member is not a string.
 * Both build their bytes on WriteRecordHead, so a change to that header affects the tests of both.
 * Each test works in its own temporary folder, which Dispose deletes with its contents.
 */
using System.Text;

namespace Platform.Tests;

public class StringRecordFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("orvex-save").FullName;
    static readonly string[] Fields = { "versionApp4_0", "versionApp5_0" };

    public void Dispose() => Directory.Delete(dir, true);

    string PathOf(string name) => System.IO.Path.Combine(dir, name);

    [Fact]
    public void A_record_written_is_read_back_field_by_field_nulls_and_Thai_included()
    {
        var path = PathOf("Technology.fun");
        StringRecordFile.Write(path, "VersionDataTechnology", new (string, string?)[] { ("versionApp4_0", "{\"msg_text\":\"3\",\"data\":\"ม4\"}"), ("versionApp5_0", null) });

        var read = StringRecordFile.Read(path, "VersionDataTechnology", Fields);

        Assert.NotNull(read);
        Assert.Equal("{\"msg_text\":\"3\",\"data\":\"ม4\"}", read!["versionApp4_0"]);
        Assert.Null(read["versionApp5_0"]);
        // The folder must hold the target file alone, so a write that left a helper file beside it
        // would fail here.
        Assert.Equal(new[] { "Technology.fun" }, Directory.GetFiles(dir).Select(System.IO.Path.GetFileName));
    }

    /// <summary>The serialization header, the library and the record's class with its two member names.</summary>
    internal static void WriteRecordHead(BinaryWriter w)
    {
        // One byte and four 32-bit integers make 17 bytes, which is why the cut test below uses 17
        // as one of its lengths.
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
        // The library gets id 2. Class records repeat that id after their member types, so the two
        // numbers must stay equal.
        w.Write((byte)12); w.Write(2); w.Write(StringRecordFile.AppLibrary);
        // The record itself is object 1 and announces two members. The names that follow, and the
        // types and values the callers append, must match that count.
        w.Write((byte)5); w.Write(1); w.Write("VersionDataTechnology"); w.Write(2);
        w.Write("versionApp4_0"); w.Write("versionApp5_0");
    }

    /// <summary>The layout as the platform's serializer writes it: the second field refers back to the first string.</summary>
    static byte[] SharedStringFile()
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.UTF8);
        WriteRecordHead(w);
        // Both members are declared as strings, one type byte each. The 2 after them is the
        // library id from the head.
        w.Write((byte)1); w.Write((byte)1);
        w.Write(2);
        // The string is stored once under id 3, and the next record holds only that id. A reader
        // has to remember strings by id to fill the second field.
        w.Write((byte)6); w.Write(3); w.Write("same");
        w.Write((byte)9); w.Write(3);
        // The end mark is the last byte, so the file cut at Length - 1 lacks nothing else.
        w.Write((byte)11);
        return ms.ToArray();
    }

    [Fact]
    public void A_file_whose_fields_share_one_string_reads_both()
    {
        var path = PathOf("shared.fun");
        File.WriteAllBytes(path, SharedStringFile());
        var read = StringRecordFile.Read(path, "VersionDataTechnology", Fields)!;
        Assert.Equal(("same", "same"), (read["versionApp4_0"], read["versionApp5_0"]));
    }

    [Fact]
    public void A_missing_cut_foreign_or_other_record_file_reads_as_no_record()
    {
        using var log = new LogCapture();
        Assert.Null(StringRecordFile.Read(PathOf("none.fun"), "VersionDataTechnology", Fields));

        var whole = SharedStringFile();
        // The cuts leave a single byte, the 17-byte header alone, half the file, and everything
        // but the end mark. In the last one both values are complete, yet the read must still give
        // null.
        foreach (var cut in new[] { 1, 17, whole.Length / 2, whole.Length - 1 })
        {
            File.WriteAllBytes(PathOf("cut.fun"), whole[..cut]);
            Assert.Null(StringRecordFile.Read(PathOf("cut.fun"), "VersionDataTechnology", Fields));
        }
        File.WriteAllText(PathOf("text.fun"), "{\"versionApp4_0\":\"1\"}");
        Assert.Null(StringRecordFile.Read(PathOf("text.fun"), "VersionDataTechnology", Fields));

        // This file is well formed and only its class name differs from the one asked for. The
        // refusal must therefore come from comparing names, and it is logged as an error.
        StringRecordFile.Write(PathOf("bio.fun"), "VersionDataBio", new (string, string?)[] { ("versionApp4_0", "x") });
        Assert.Null(StringRecordFile.Read(PathOf("bio.fun"), "VersionDataTechnology", Fields));
        Assert.Contains(log.Errors, e => e.Contains("holds another kind of record"));
    }
}

/// <summary>Files whose first member is not a text: each reads as no record, with one line naming the file.</summary>
public class StringRecordFileMemberKindTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("orvex-save").FullName;
    static readonly string[] Fields = { "versionApp4_0", "versionApp5_0" };

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>The record's layout with the first member's type and value written by <paramref name="kind"/>.</summary>
    static byte[] FileWith(string kind)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.UTF8);
        StringRecordFileTests.WriteRecordHead(w);
        // Member types: 0 primitive, 1 string, 2 object; a primitive names its kind (8: Int32).
        if (kind == "int") { w.Write((byte)0); w.Write((byte)1); w.Write((byte)8); }
        else { w.Write((byte)2); w.Write((byte)1); }
        w.Write(2);
        // Each case writes a value that fits the declared type: a bare four-byte 7, a nested class
        // with id 4 and no members, or a reference to object 1, which is the record itself and not
        // a string.
        switch (kind)
        {
            case "int": w.Write(7); break;
            case "object": w.Write((byte)5); w.Write(4); w.Write("Other"); w.Write(0); w.Write(2); break;
            case "reference": w.Write((byte)9); w.Write(1); break;
        }
        // The second member is a proper string in all three cases, so the first member alone makes
        // the read fail.
        w.Write((byte)6); w.Write(3); w.Write("ม5");
        w.Write((byte)11);
        return ms.ToArray();
    }

    [Theory]
    [InlineData("int")]
    [InlineData("object")]
    [InlineData("reference")]
    public void A_member_that_is_not_a_text_reads_as_no_record_with_one_line(string kind)
    {
        using var log = new LogCapture();
        var path = System.IO.Path.Combine(dir, "Technology.fun");
        File.WriteAllBytes(path, FileWith(kind));

        Assert.Null(StringRecordFile.Read(path, "VersionDataTechnology", Fields));

        // Exactly one error may be logged per bad file, and it must carry the full path so that
        // the file can be found from the log.
        var line = Assert.Single(log.Errors);
        Assert.Contains(path, line);
        Assert.Contains("could not be read", line);
    }
}
