using System.Formats.Nrbf;
using System.Text;

namespace Platform;

/// <summary>
/// Save files holding one record of text fields in the binary layout that the existing files use
/// (.NET remoting binary format: the record's class name, its member names, their values). Reading
/// goes through a safe decoder that loads no types; writing is our own, and the file is replaced
/// atomically, so a crash mid-save leaves the previous file whole.
/// </summary>
public static class StringRecordFile
{
    /// <summary>The library name the app's records carry in existing files.</summary>
    public const string AppLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static void Write(string path, string className, IReadOnlyList<(string Name, string? Value)> fields, string library = AppLibrary)
    {
        using var buffer = new MemoryStream();
        Write(buffer, className, fields, library);
        AtomicFile.WriteAllBytes(path, buffer.ToArray());
    }

    public static void Write(Stream stream, string className, IReadOnlyList<(string Name, string? Value)> fields, string library = AppLibrary)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        // Header: root object 1, header id -1, version 1.0.
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
        // The library the class lives in.
        w.Write((byte)12); w.Write(2); w.Write(library);
        // The class with its member names and types (all strings).
        w.Write((byte)5); w.Write(1); w.Write(className); w.Write(fields.Count);
        foreach (var f in fields) w.Write(f.Name);
        foreach (var _ in fields) w.Write((byte)1);
        w.Write(2);
        int id = 3;
        foreach (var f in fields)
        {
            if (f.Value is null) w.Write((byte)10);
            else { w.Write((byte)6); w.Write(id++); w.Write(f.Value); }
        }
        w.Write((byte)11);
    }

    /// <summary>
    /// The text fields of the record in the file, or null (with the reason logged) when the file is
    /// missing, cut short, not in that layout, or holds a record of another class.
    /// </summary>
    public static Dictionary<string, string?>? Read(string path, string className, IReadOnlyCollection<string> fieldNames)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var file = File.OpenRead(path);
            var root = NrbfDecoder.Decode(file, out _, new PayloadOptions(), leaveOpen: false);
            if (root is not ClassRecord record || record.TypeName.Name != className && record.TypeName.FullName != className)
            {
                Log.Error($"Save file {path} holds another kind of record.");
                return null;
            }
            var result = new Dictionary<string, string?>(StringComparer.Ordinal);
            foreach (var name in fieldNames)
            {
                // A member of another kind (a number, an object, a reference to one) makes the file unreadable, not the caller's fault.
                var value = record.HasMember(name) ? record.GetRawValue(name) : null;
                if (value is not (null or string))
                {
                    Log.Error($"Save file {path} could not be read (its member '{name}' is not a text).");
                    return null;
                }
                result[name] = (string?)value;
            }
            return result;
        }
        catch (Exception e) when (e is System.Runtime.Serialization.SerializationException or IOException or EndOfStreamException or InvalidCastException or NotSupportedException or FormatException or OverflowException
            // Names that are not UTF-8 come out of the decoder as a DecoderFallbackException, an ArgumentException.
            or ArgumentException)
        {
            Log.Error($"Save file {path} could not be read ({e.Message}).");
            return null;
        }
    }
}
