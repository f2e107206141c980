// The app's own member of the version family: a remembered app-version text with no downloader.

/// <summary>
/// Remembers the answer of the server-version component on "json5_0" as the app's version text.
/// It has no books to decide and its per-frame step does nothing, so its flags are never acted on.
/// </summary>
public sealed class SaveVersionApp : VersionPage<VersionDataVersionApp, TestJson>
{
    public void SetVerSionApp() => SetVersionOf("Tavik", nameof(saveVersionApp));

    public void saveVersionApp() => SaveLater("Tavik");
}

public static class SaveSystemVersionApp
{
    public static void Saveplayer(SaveVersionApp player) => VersionSaveFile<VersionDataVersionApp>.Save(new VersionDataVersionApp(player));

    public static VersionDataVersionApp? LoadPlayer() => VersionSaveFile<VersionDataVersionApp>.Load();
}

public sealed class VersionDataVersionApp : VersionData, IVersionData<VersionDataVersionApp>
{
    public VersionDataVersionApp(SaveVersionApp player) : base(Versions, player.VersionTexts) { }

    VersionDataVersionApp(IReadOnlyList<string?> values) : base(Versions, values) { }

    public static SubjectVersions Versions => SubjectVersionTables.VersionApp;

    public static VersionDataVersionApp FromValues(IReadOnlyList<string?> values) => new(values);
}

/// <summary>A second server-version component of the Bio page: its answers make the page decide again.</summary>
public sealed class TestJson : ContentVersionCheck<SaveBio>
{
    protected override string PageObjectName => "CheckUpdateBio";

    protected override SubjectVersions Subject => SubjectVersionTables.Bio;
}
