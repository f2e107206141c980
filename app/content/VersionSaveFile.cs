using Platform;

/// <summary>
/// A subject's save file: one record of its texts in the binary layout existing files use, replaced
/// whole on every save (a crash mid-save leaves the previous file).
/// </summary>
public static class VersionSaveFile<T> where T : VersionData, IVersionData<T>
{
    public static string FilePath => T.Versions.SavePath;

    public static void Save(T record)
    {
        var fields = T.Versions.RecordFields;
        StringRecordFile.Write(FilePath, T.Versions.RecordClass, fields.Select((f, i) => (f, record.Values[i])).ToArray());
    }

    /// <summary>The record in the file, or null when there is none, it is unreadable or holds another record.</summary>
    public static T? Load()
    {
        var path = FilePath;
        if (!File.Exists(path))
        {
            Log.Error("Save file not found in" + path);
            return null;
        }
        var fields = T.Versions.RecordFields;
        var read = StringRecordFile.Read(path, T.Versions.RecordClass, fields);
        return read is null ? null : T.FromValues(fields.Select(f => read[f]).ToArray());
    }
}
