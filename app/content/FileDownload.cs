/// <summary>One content package of a book: its bundle and its video clips, with their local and server places.</summary>
[Serializable]
public class FileDownload
{
    public string contentName = "";
    public string[] vdo = Array.Empty<string>();

    public string contentFilename = "";
    public string urlContent = "";
    public string[] urlVDO = Array.Empty<string>();
    public string localFileFolder = "";
    public string localVdoFolder = "";
    public int numberOfFiles;

    public string BundlePath => ContentPaths.Join(localFileFolder, contentFilename);

    public string ClipPath(int j) => ContentPaths.Join(localVdoFolder, vdo[j]);

    /// <summary>The bundle's path below the book's folder, as the book's file record names it.</summary>
    public string BundleRelative => contentName + "/" + contentFilename;

    public string ClipRelative(int j) => contentName + "/" + ContentPaths.ClipFolder + "/" + vdo[j];
}
