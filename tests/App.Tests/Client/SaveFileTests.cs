/*
 * Exercises how a subject's remembered versions are read from and written to its save file, with
 * Technology as the subject. SerializerFile builds such a file byte by byte, well formed or with a
 * wrong first member, and the tests put it at TechnologyFile before LoadPlayer or a page in a
 * stepped World reads it. The last test starts without a file and follows an answer from
 * SetVerSion4_0 to the delayed write.
 */
using System.Text;
using Platform;

/// <summary>The subjects' save files: old files read, damaged or foreign ones treated as none and then replaced whole.</summary>
public sealed class SaveFileTests : ClientTest
{
    static string TechnologyFile => SubjectVersionTables.Technology.SavePath;

    /// <summary>
    /// A file as the platform's serializer wrote it: both fields share one string. Another kind of
    /// first member ("int", "object", "reference" to the record itself) makes a file the reader must refuse.
    /// </summary>
    static byte[] SerializerFile(string className, string firstMember = "text")
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.UTF8);
        // Header record: kind 0, root object 1, header -1, format version 1.0. BinaryWriter writes
        // integers little-endian and strings with a 7-bit length prefix, as this layout needs, so
        // the width of each value matters and the casts to byte must stay.
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
        w.Write((byte)12); w.Write(2); w.Write(StringRecordFile.AppLibrary);
        // Class record 5 takes object id 1, the root named in the header; the 2 after the class
        // name counts the members whose names follow.
        w.Write((byte)5); w.Write(1); w.Write(className); w.Write(2);
        w.Write("versionApp4_0"); w.Write("versionApp5_0");
        // Member types: 0 primitive (8: Int32), 1 string, 2 object.
        switch (firstMember)
        {
            case "text": w.Write((byte)1); w.Write((byte)1); break;
            case "int": w.Write((byte)0); w.Write((byte)1); w.Write((byte)8); break;
            default: w.Write((byte)2); w.Write((byte)1); break;
        }
        // Library id 2, declared by record 12 above; the values then follow in member order.
        w.Write(2);
        switch (firstMember)
        {
            case "int": w.Write(7); break;
            case "object": w.Write((byte)5); w.Write(4); w.Write("Other"); w.Write(0); w.Write(2); break;
            case "reference": w.Write((byte)9); w.Write(1); break;
        }
        // Record 6 stores the string under id 3 and record 9 points back to id 3, so the second
        // member gets its value without a second copy.
        if (firstMember == "text")
        {
            w.Write((byte)6); w.Write(3); w.Write("{\"msg_text\":\"7\"}");
            w.Write((byte)9); w.Write(3);
        }
        else { w.Write((byte)6); w.Write(3); w.Write("{\"msg_text\":\"7\"}"); }
        w.Write((byte)11);
        return ms.ToArray();
    }

    [Fact]
    public void A_file_in_the_serializers_layout_is_read()
    {
        Directory.CreateDirectory(Persistent);
        File.WriteAllBytes(TechnologyFile, SerializerFile("VersionDataTechnology"));
        var record = SaveSystemTechnology.LoadPlayer()!;
        Assert.Equal(new[] { "{\"msg_text\":\"7\"}", "{\"msg_text\":\"7\"}" }, record.Values);
        Assert.Equal("{\"msg_text\":\"7\"}", record["versionApp5_0"]);
    }

    public static TheoryData<string> Damaged => new() { "cut short", "another record", "not a save file", "empty", "int", "object", "reference" };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_file_counts_as_none_and_the_next_save_replaces_it_whole(string damage)
    {
        Directory.CreateDirectory(Persistent);
        var whole = SerializerFile("VersionDataTechnology");
        File.WriteAllBytes(TechnologyFile, damage switch
        {
            "cut short" => whole[..(whole.Length * 2 / 3)],
            "another record" => SerializerFile("VersionDataBio"),
            "not a save file" => "{\"versionApp4_0\":\"1\"}"u8.ToArray(),
            "empty" => Array.Empty<byte>(),
            _ => SerializerFile("VersionDataTechnology", damage),
        });
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var go = new GameObject("CheckUpdateTechnology");
        var page = go.AddComponent<SaveTechnology>();
        w.Step(10, 1f / 60f);

        Assert.Equal(new string?[] { null, null }, page.VersionTexts);
        // Checked before the direct LoadPlayer call below, so the one error naming the file comes
        // from the page's own load.
        Assert.Single(Errors, e => e.Contains(TechnologyFile));
        Assert.Null(SaveSystemTechnology.LoadPlayer());

        page.SavePlayer();
        // No answer was taken, so both members are saved as null; the file is nonetheless a
        // readable record again.
        Assert.Equal(new string?[] { null, null }, SaveSystemTechnology.LoadPlayer()!.Values);
        Assert.Equal(new[] { TechnologyFile }, Directory.GetFiles(Persistent, "*.fun").Select(f => f.Replace('\\', '/')));
    }

    [Fact]
    public void The_save_happens_a_second_after_the_version_is_taken_and_the_app_record_never_saves_by_itself()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var answer = new GameObject("json4_0").AddComponent<JsonTechnology>();
        var appAnswer = new GameObject("json5_0").AddComponent<TestJson>();
        var page = new GameObject("CheckUpdateTechnology").AddComponent<SaveTechnology>();
        var app = new GameObject("AppVersion").AddComponent<SaveVersionApp>();
        w.Step(2, 1f / 60f);
        answer.JsonText = "{\"msg_text\":\"2\"}";
        appAnswer.JsonText = "{\"Tavik_SeniorScience\":3}";

        page.SetVerSion4_0();
        app.SetVerSionApp();
        Assert.Contains("อัพเดทแล้ว", Lines);
        Assert.Equal("{\"msg_text\":\"2\"}", page.VersionApp("4_0"));
        // 0.9 s and then 0.2 s make 1.1 s, so the write must fall after the first check and before
        // the second.
        w.StepSeconds(0.9f);
        Assert.False(File.Exists(TechnologyFile));
        w.StepSeconds(0.2f);

        Assert.Equal(new[] { "{\"msg_text\":\"2\"}", null }, SaveSystemTechnology.LoadPlayer()!.Values);
        Assert.Equal("{\"Tavik_SeniorScience\":3}", app.VersionApp("Tavik"));
        Assert.True(SaveVersionApp.checkSave);
        Assert.False(File.Exists(SubjectVersionTables.VersionApp.SavePath));
    }
}
