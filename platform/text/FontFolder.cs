namespace Platform.Text;

/// <summary>Where the font files are: a setting, by default content/fonts beside the program, else the repository's.</summary>
public static class FontFolder
{
    const string Relative = "content/fonts";
    const string Marker = "NotoSansThai-Regular.ttf";

    /// <summary>The folder to use when no setting names one.</summary>
    public static string Default
    {
        get
        {
            var beside = Path.Combine(AppContext.BaseDirectory, Relative);
            if (File.Exists(Path.Combine(beside, Marker))) return beside;
            // Tests and tools run from build folders inside the repository: walk up to its content/fonts.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, Relative);
                if (File.Exists(Path.Combine(candidate, Marker))) return candidate;
            }
            return beside;
        }
    }
}
