/*
 * Fuzzes the string record reader with files that StringRecordFile.Write made and byte edits then
 * damaged. Run puts the input into a scratch file and reads it back, turning a null result into a
 * ReaderRefusal that carries the last log entry's text. Behaviour reduces that text to a shape, so
 * refusals differing only in particulars compare equal. The instance rewrites one path, so its
 * runs must not overlap.
 */
using Platform;

namespace Orvex.Fuzz;

/// <summary>The save-file reader (MS-NRBF records of text members). Its refusal is a null result, logged.</summary>
public sealed class SaveFileTarget : IFuzzTarget
{
    const string ClassName = "VersionDataTechnology";
    static readonly string[] fields = ["versionApp4_0", "versionApp5_0", "versionApp6_0"];

    readonly string path = ScratchFolder.File("Technology.fun");

    public string Name => "save";
    public string FileExtension => ".fun";
    public IReadOnlyList<byte[]> Seeds { get; } = MakeSeeds();

    static List<byte[]> MakeSeeds()
    {
        (string, string?)[][] records =
        [
            [("versionApp4_0", "{\"msg_text\":\"3\",\"data\":\"ม4\"}"), ("versionApp5_0", null)],
            [("versionApp4_0", "1"), ("versionApp5_0", "2"), ("versionApp6_0", "ม6")],
            [],
        ];
        return [.. records.Select(r =>
        {
            using var memory = new MemoryStream();
            StringRecordFile.Write(memory, ClassName, r);
            return memory.ToArray();
        })];
    }

    public byte[] Mutate(byte[] input, Random random)
    {
        var output = input;
        for (int i = 0, steps = 1 + random.Next(3); i < steps; i++)
        {
            if (random.Next(3) == 0 && output.Length >= 4)
            {
                // The array may still be the caller's input, and the word is written in place.
                output = (byte[])output.Clone();
                // The offset leaves at least four bytes: length 4 allows only 0, length 10 allows
                // 0 to 6.
                Mutations.WriteInterestingWord(output, random.Next(output.Length - 3), random);
            }
            else output = Mutations.Any(output, random);
        }
        return output;
    }

    public void Run(byte[] input)
    {
        File.WriteAllBytes(path, input);
        if (StringRecordFile.Read(path, ClassName, fields) is null) throw new ReaderRefusal(Log.Recent() is [.., var last] ? last.Text : "no save");
    }

    public bool IsRefusal(Exception e) => e is ReaderRefusal;

    public string Behaviour(Exception refusal) => RefusalText.Shape(refusal.Message.Replace(path, "FILE"));
}
