// The Physic members of the version family: the page component, its save file, its record and its books' server-version component.

/// <summary>The Physic download page's remembered versions and its books' states.</summary>
public sealed class SavePhysic : SubjectVersionPage<VersionDataPhysic, JsonPhysic>
{
    public void SetVerSion5_0() => SetVersionOf("5_0", nameof(save5_0));

    public void save5_0() => SaveLater("5_0");
}

public static class SaveSystemPhysic
{
    public static void Saveplayer(SavePhysic player) => VersionSaveFile<VersionDataPhysic>.Save(new VersionDataPhysic(player));

    public static VersionDataPhysic? LoadPlayer() => VersionSaveFile<VersionDataPhysic>.Load();
}

public sealed class VersionDataPhysic : VersionData, IVersionData<VersionDataPhysic>
{
    public VersionDataPhysic(SavePhysic player) : base(Versions, player.VersionTexts) { }

    VersionDataPhysic(IReadOnlyList<string?> values) : base(Versions, values) { }

    public static SubjectVersions Versions => SubjectVersionTables.Physic;

    public static VersionDataPhysic FromValues(IReadOnlyList<string?> values) => new(values);
}

/// <remarks>The Physics page's version page sits on the object "CheckUpdateComputerScience".</remarks>
public sealed class JsonPhysic : ContentVersionCheck<SavePhysic>
{
    protected override string PageObjectName => "CheckUpdateComputerScience";

    protected override SubjectVersions Subject => SubjectVersionTables.Physic;
}
