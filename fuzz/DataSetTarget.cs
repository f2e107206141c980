using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Platform.Tracking.Engine;

namespace Orvex.Fuzz;

/// <summary>
/// The tracker dataset reader: a description (XML) and its data file. An input holds both, the XML's
/// length first (4 bytes, little-endian); mutations edit one of the two, and mostly give the data file
/// its checksum again, else nearly every data file would stop at that check. Its refusal is a null
/// result with the reason.
/// </summary>
public sealed class DataSetTarget : IFuzzTarget
{
    static readonly string[] xmlTokens =
        ["<Target name=\"x\" width=\"0.2\" image=\"bio_cell\" />", "<Target>", "</Target>", "<!DOCTYPE d [<!ENTITY e \"x\">]>", "&e;", "&#0;",
         "width=\"NaN\"", "width=\"1e39\"", "version=\"0\"", "data=\"../x.dat\"", "data=\"Other.dat\"", "<![CDATA[", "<?x?>", "\"", "<", ">"];

    readonly string xmlPath = ScratchFolder.File("Fuzz.xml");

    public string Name => "dataset";
    public string FileExtension => ".dataset";
    public IReadOnlyList<byte[]> Seeds { get; } =
        [Pack(File.ReadAllBytes(RepoFiles.PathOf("content/books/demo/tracker/Demo.xml")), File.ReadAllBytes(RepoFiles.PathOf("content/books/demo/tracker/Demo.dat")))];

    // The first image decoded starts OpenCV (seconds of set-up), which is no hang of the reader's.
    public DataSetTarget() => Run(Seeds[0]);

    public static byte[] Pack(byte[] xml, byte[] dat)
    {
        var packed = new byte[4 + xml.Length + dat.Length];
        BinaryPrimitives.WriteInt32LittleEndian(packed, xml.Length);
        xml.CopyTo(packed, 4);
        dat.CopyTo(packed, 4 + xml.Length);
        return packed;
    }

    public static (byte[] Xml, byte[] Dat) Unpack(byte[] input)
    {
        var xmlLength = input.Length < 4 ? 0 : Math.Clamp(BinaryPrimitives.ReadInt32LittleEndian(input), 0, input.Length - 4);
        return (input.AsSpan(4, xmlLength).ToArray(), input.AsSpan(4 + xmlLength).ToArray());
    }

    public byte[] Mutate(byte[] input, Random random)
    {
        var (xml, dat) = Unpack(input);
        if (random.Next(3) == 0) return Pack(TextMutations.Any(xml, random, xmlTokens), dat);
        var output = dat;
        for (int i = 0, steps = 1 + random.Next(3); i < steps; i++)
        {
            if (random.Next(3) == 0 && output.Length >= 4)
            {
                output = (byte[])output.Clone();
                Mutations.WriteInterestingWord(output, random.Next(Math.Min(output.Length - 3, 4096)), random);
            }
            else output = Mutations.Any(output, random);
        }
        return Pack(xml, random.Next(8) != 0 ? RepairChecksum(output) : output);
    }

    static byte[] RepairChecksum(byte[] dat)
    {
        if (dat.Length < 32) return dat;
        var output = (byte[])dat.Clone();
        SHA256.HashData(output.AsSpan(0, output.Length - 32)).CopyTo(output.AsSpan(output.Length - 32));
        return output;
    }

    public void Run(byte[] input)
    {
        var (xml, dat) = Unpack(input);
        File.WriteAllBytes(xmlPath, xml);
        // The data file goes where the description points, when that is a plain name.
        var datName = DataAttribute(xml) ?? "Fuzz.dat";
        foreach (var old in Directory.EnumerateFiles(ScratchFolder.Path, "*.dat")) File.Delete(old);
        if (datName.Length is > 0 and < 200 && datName.IndexOfAny(['/', '\\', '\0']) < 0 && datName is not ("." or ".."))
            File.WriteAllBytes(ScratchFolder.File(datName), dat);
        if (DataSetFiles.Read(xmlPath, out var error) is null) throw new ReaderRefusal(error);
    }

    static string? DataAttribute(byte[] xml)
    {
        var text = Encoding.UTF8.GetString(xml);
        var at = text.IndexOf("data=\"", StringComparison.Ordinal);
        if (at < 0) return null;
        var end = text.IndexOf('"', at + 6);
        return end < 0 ? null : text[(at + 6)..end];
    }

    public bool IsRefusal(Exception e) => e is ReaderRefusal;

    public string Behaviour(Exception refusal) => RefusalText.Shape(refusal.Message.Split(" (")[0]);
}
