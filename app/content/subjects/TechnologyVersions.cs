// The Technology members of the version family: the page component, its save file, its record and its books' server-version component.

/// <summary>The Technology download page's remembered versions and its books' states.</summary>
public sealed class SaveTechnology : SubjectVersionPage<VersionDataTechnology, JsonTechnology>
{
    public void SetVerSion4_0() => SetVersionOf("4_0", nameof(save4_0));
    public void SetVerSion5_0() => SetVersionOf("5_0", nameof(save5_0));

    public void save4_0() => SaveLater("4_0");
    public void save5_0() => SaveLater("5_0");
}

public static class SaveSystemTechnology
{
    public static void Saveplayer(SaveTechnology player) => VersionSaveFile<VersionDataTechnology>.Save(new VersionDataTechnology(player));

    public static VersionDataTechnology? LoadPlayer() => VersionSaveFile<VersionDataTechnology>.Load();
}

public sealed class VersionDataTechnology : VersionData, IVersionData<VersionDataTechnology>
{
    public VersionDataTechnology(SaveTechnology player) : base(Versions, player.VersionTexts) { }

    VersionDataTechnology(IReadOnlyList<string?> values) : base(Versions, values) { }

    public static SubjectVersions Versions => SubjectVersionTables.Technology;

    public static VersionDataTechnology FromValues(IReadOnlyList<string?> values) => new(values);
}

public sealed class JsonTechnology : ContentVersionCheck<SaveTechnology>
{
    protected override string PageObjectName => "CheckUpdateTechnology";

    protected override SubjectVersions Subject => SubjectVersionTables.Technology;
}
