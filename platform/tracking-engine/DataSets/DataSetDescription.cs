using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Platform.Tracking.Engine;

/// <summary>One target as NAME.xml lists it; its height is known from version 4 on.</summary>
public sealed record DescribedTarget(string Name, float WidthMeters, float? HeightMeters, string ImageEntry);

/// <summary>
/// NAME.xml: the targets and where their data is. From version 4 on it also gives each page's height
/// and the data file's length, so a dataset's targets exist before its data is read, and a data file cut
/// short or swapped for another is refused at once.
/// </summary>
public sealed record DataSetDescription(int Version, string DataPath, long? DataBytes, IReadOnlyList<DescribedTarget> Targets)
{
    public const int CurrentVersion = 4;
    // A description is flat (the dataset, its targets); a few MB hold the most entries the data file may.
    const int MaxXmlDepth = 8;
    const long MaxXmlBytes = 16L << 20;

    /// <summary>True when the targets can be made without reading the data file.</summary>
    public bool KnowsSizes => DataBytes is not null && Targets.All(t => t.HeightMeters is not null);

    public static XDocument Document(string dataFileName, IReadOnlyList<DataSetEntry> entries, long dataBytes)
        => new(new XDeclaration("1.0", "utf-8", null),
            new XElement("TrackerDataSet", new XAttribute("version", CurrentVersion), new XAttribute("data", dataFileName),
                new XAttribute("dataBytes", dataBytes.ToString(CultureInfo.InvariantCulture)),
                entries.Select(e => new XElement("Target",
                    new XAttribute("name", e.Name),
                    new XAttribute("width", e.WidthMeters.ToString("0.####", CultureInfo.InvariantCulture)),
                    new XAttribute("height", e.Page.HeightMeters.ToString("R", CultureInfo.InvariantCulture)),
                    new XAttribute("image", e.ImageEntry)))));

    /// <summary>The description of <paramref name="xmlPath"/>; null with <paramref name="error"/> saying why when it is unusable.</summary>
    public static DataSetDescription? Read(string xmlPath, out string error)
    {
        error = "";
        if (!File.Exists(xmlPath)) { error = "the description file is missing"; return null; }
        var doc = Load(xmlPath, out error);
        if (doc is null) return null;
        var root = doc.Root;
        if (root is null || root.Name != "TrackerDataSet") { error = "the description file is not a tracker dataset"; return null; }
        if (!int.TryParse((string?)root.Attribute("version"), out int version) || version < 1 || version > CurrentVersion)
        { error = $"the description file has an unsupported version '{(string?)root.Attribute("version")}'"; return null; }
        var datName = (string?)root.Attribute("data") ?? Path.GetFileNameWithoutExtension(xmlPath) + ".dat";
        if (!DataSetNames.IsPlain(datName)) { error = $"the data file name '{datName}' is not a plain file name"; return null; }
        long? dataBytes = null;
        if (version >= 4)
        {
            if (!long.TryParse((string?)root.Attribute("dataBytes"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
            { error = "the description file does not give the data file's length"; return null; }
            dataBytes = n;
        }
        var targets = new List<DescribedTarget>();
        foreach (var t in root.Elements("Target"))
        {
            var name = (string?)t.Attribute("name");
            var image = (string?)t.Attribute("image");
            if (string.IsNullOrWhiteSpace(name) || string.IsNullOrWhiteSpace(image)) { error = "a target has no name or no image entry"; return null; }
            if (!Length((string?)t.Attribute("width"), out float width)) { error = $"target '{name}' has no valid printed width"; return null; }
            float? height = null;
            if (version >= 4)
            {
                if (!Length((string?)t.Attribute("height"), out float h)) { error = $"target '{name}' has no valid printed height"; return null; }
                height = h;
            }
            if (targets.Any(x => x.Name == name)) { error = $"target '{name}' is listed twice"; return null; }
            targets.Add(new DescribedTarget(name, width, height, image));
        }
        if (targets.Count == 0) { error = "the description file lists no target"; return null; }
        return new DataSetDescription(version, Path.Combine(Path.GetDirectoryName(Path.GetFullPath(xmlPath))!, datName), dataBytes, targets);
    }

    static bool Length(string? text, out float metres)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out metres) && metres > 0 && metres <= 100;

    /// <summary>
    /// The description as a document, refused when it is too large, nested deeper than a description
    /// ever is (a deep tree takes seconds to build) or declares entities (which expand without bound).
    /// </summary>
    static XDocument? Load(string xmlPath, out string error)
    {
        error = "";
        if (new FileInfo(xmlPath).Length > MaxXmlBytes) { error = $"the description file is larger than {MaxXmlBytes >> 20} MB"; return null; }
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, MaxCharactersInDocument = MaxXmlBytes };
        try
        {
            using (var scan = XmlReader.Create(xmlPath, settings))
                while (scan.Read())
                    if (scan.Depth > MaxXmlDepth)
                    {
                        error = $"the description file is nested too deeply (line {((IXmlLineInfo)scan).LineNumber})";
                        return null;
                    }
            using var reader = XmlReader.Create(xmlPath, settings);
            return XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            error = $"the description file is not valid XML ({e.Message})";
            return null;
        }
    }
}
