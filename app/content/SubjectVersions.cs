using Platform;

/// <summary>
/// One book of a subject's download page as its version record knows it: the suffix of its
/// members ("4_0": the record field "versionApp4_0"), the scene object of its server-version
/// component, the object of its downloader (named by the book's label) and its content folder.
/// </summary>
public sealed record VersionBook(string Suffix, string VersionObject, string? DownloaderObject, string? Folder)
{
    public string RecordField => "versionApp" + Suffix;
}

/// <summary>
/// What differs between the subjects' version records: the record's name ("VersionData" + name),
/// the save file, the subject's content folder, and the books in the order the record declares
/// their fields, which is also the order in which their states are decided.
/// </summary>
public sealed record SubjectVersions(string Name, string SaveFile, string? ContentSubject, IReadOnlyList<VersionBook> Books)
{
    public string RecordClass => "VersionData" + Name;

    public IReadOnlyList<string> RecordFields => Books.Select(b => b.RecordField).ToArray();

    public string SavePath => AppPaths.PersistentDataPath + SaveFile;

    public int IndexOf(string suffix)
    {
        for (int i = 0; i < Books.Count; i++)
            if (Books[i].Suffix == suffix) return i;
        throw new ArgumentException($"{RecordClass} has no book \"{suffix}\"", nameof(suffix));
    }

    public VersionBook? BookWithVersionObject(string objectName) => Books.FirstOrDefault(b => b.VersionObject == objectName);
}

/// <summary>The subjects' version records.</summary>
public static class SubjectVersionTables
{
    public static readonly SubjectVersions Astronomy = new("Astronomy", "/Astronomy.fun", "Astronomy",
    [
        new("5_0", "json5_0", "ม5", "Astronomy_5_0"),
        new("4_0", "json4_0", "ม4", "Astronomy_4_0"),
    ]);

    public static readonly SubjectVersions Bio = new("Bio", "/Bio.fun", "Biology",
    [
        new("4_0", "json4_0", "ม4เล่มชีวภาพ", "Bio_4_0"),
        new("4_1", "json4_1", "ม4เล่ม (1)", "Bio_4_1"),
        new("4_2", "json4_2", "ม4เล่ม (2)", "Bio_4_2"),
        new("5_3", "json5_3", "ม5เล่ม3", "Bio_5_3"),
        new("5_4", "json5_4", "ม5เล่ม (4)", "Bio_5_4"),
        new("6_5", "json6_5", "ม6เล่ม (5)", "Bio_6_5"),
        new("6_6", "json6_6", "ม6เล่ม (6)", "Bio_6_6"),
    ]);

    public static readonly SubjectVersions Chemist = new("Chemist", "/Chemist.fun", "Chemistry",
    [
        new("4_0", "json4_0", "ม4", "Chemist_4_0"),
        new("5_0", "json5_0", "ม5", "Chemist_5_0"),
        new("6_0", "json6_0", "ม6", "Chemist_6_0"),
        new("5_1", "json5_1", "ม5-1", "Chemist_5_1"),
    ]);

    public static readonly SubjectVersions ComputerScience = new("ComputerScience", "/ComputerScience.fun", "ComputerScience",
    [
        new("6_0", "json6_0", "ม6", "ComputerScience_6_0"),
    ]);

    /// <summary>The Physics book keeps its text as "5_0" but its server version sits on "json6_0".</summary>
    public static readonly SubjectVersions Physic = new("Physic", "/Physic.fun", "Physics",
    [
        new("5_0", "json6_0", "ม5", "Physic_5_0"),
    ]);

    public static readonly SubjectVersions Technology = new("Technology", "/Technology.fun", "Technology",
    [
        new("4_0", "json4_0", "ม4", "Technology_4"),
        new("5_0", "json5_0", "ม5", "Technology_5"),
    ]);

    /// <summary>The app's own remembered version: no downloader, no content.</summary>
    public static readonly SubjectVersions VersionApp = new("VersionApp", "/VersionApp.fun", null,
    [
        new("Tavik", "json5_0", null, null),
    ]);

    /// <summary>The six subjects with books, in the order of the subject menu's data.</summary>
    public static readonly IReadOnlyList<SubjectVersions> Subjects = [Astronomy, Bio, Chemist, ComputerScience, Physic, Technology];
}
