// The Astronomy members of the version family: the page component, its save file, its record and its books' server-version component.

/// <summary>The Astronomy download page's remembered versions and its books' states.</summary>
public sealed class SaveAstronomy : SubjectVersionPage<VersionDataAstronomy, JsonAstronomy>
{
    public void SetVerSion5_0() => SetVersionOf("5_0", nameof(save5_0));
    public void SetVerSion4_0() => SetVersionOf("4_0", nameof(save4_0));

    public void save5_0() => SaveLater("5_0");
    public void save4_0() => SaveLater("4_0");
}

public static class SaveSystemAstronomy
{
    public static void Saveplayer(SaveAstronomy player) => VersionSaveFile<VersionDataAstronomy>.Save(new VersionDataAstronomy(player));

    public static VersionDataAstronomy? LoadPlayer() => VersionSaveFile<VersionDataAstronomy>.Load();
}

public sealed class VersionDataAstronomy : VersionData, IVersionData<VersionDataAstronomy>
{
    public VersionDataAstronomy(SaveAstronomy player) : base(Versions, player.VersionTexts) { }

    VersionDataAstronomy(IReadOnlyList<string?> values) : base(Versions, values) { }

    public static SubjectVersions Versions => SubjectVersionTables.Astronomy;

    public static VersionDataAstronomy FromValues(IReadOnlyList<string?> values) => new(values);
}

public sealed class JsonAstronomy : ContentVersionCheck<SaveAstronomy>
{
    protected override string PageObjectName => "CheckUpdateAstronomy";

    protected override SubjectVersions Subject => SubjectVersionTables.Astronomy;
}
