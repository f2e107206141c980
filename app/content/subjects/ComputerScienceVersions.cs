// The ComputerScience members of the version family: the page component, its save file, its record and its books' server-version component.

/// <summary>The ComputerScience download page's remembered versions and its books' states.</summary>
public sealed class SaveComputerScience : SubjectVersionPage<VersionDataComputerScience, JsonComputerScience>
{
    public void SetVerSion6_0() => SetVersionOf("6_0", nameof(save6_0));

    public void save6_0() => SaveLater("6_0");
}

public static class SaveSystemComputerScience
{
    public static void Saveplayer(SaveComputerScience player) => VersionSaveFile<VersionDataComputerScience>.Save(new VersionDataComputerScience(player));

    public static VersionDataComputerScience? LoadPlayer() => VersionSaveFile<VersionDataComputerScience>.Load();
}

public sealed class VersionDataComputerScience : VersionData, IVersionData<VersionDataComputerScience>
{
    public VersionDataComputerScience(SaveComputerScience player) : base(Versions, player.VersionTexts) { }

    VersionDataComputerScience(IReadOnlyList<string?> values) : base(Versions, values) { }

    public static SubjectVersions Versions => SubjectVersionTables.ComputerScience;

    public static VersionDataComputerScience FromValues(IReadOnlyList<string?> values) => new(values);
}

public sealed class JsonComputerScience : ContentVersionCheck<SaveComputerScience>
{
    protected override string PageObjectName => "CheckUpdateComputerScience";

    protected override SubjectVersions Subject => SubjectVersionTables.ComputerScience;
}
