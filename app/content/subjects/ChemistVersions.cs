// The Chemist members of the version family: the page component, its save file, its record and its books' server-version component.

/// <summary>The Chemist download page's remembered versions and its books' states.</summary>
public sealed class SaveChemist : SubjectVersionPage<VersionDataChemist, JsonChemist>
{
    public void SetVerSion4_0() => SetVersionOf("4_0", nameof(save4_0));
    public void SetVerSion5_0() => SetVersionOf("5_0", nameof(save5_0));
    public void SetVerSion6_0() => SetVersionOf("6_0", nameof(save6_0));
    /// <summary>
    /// Each method carries its own key, so 5_1 standing after 6_0 has no effect on which book it
    /// sets.
    /// </summary>
    public void SetVerSion5_1() => SetVersionOf("5_1", nameof(save5_1));

    public void save4_0() => SaveLater("4_0");
    public void save5_0() => SaveLater("5_0");
    public void save6_0() => SaveLater("6_0");
    public void save5_1() => SaveLater("5_1");

    /// <summary>
    /// Runs the page's own inherited loadsave and then its LoadPlayer; the latter is not the static
    /// SaveSystemChemist.LoadPlayer, which needs its class name and returns a record.
    /// </summary>
    public void testUpdate()
    {
        loadsave();
        LoadPlayer();
    }
}

public static class SaveSystemChemist
{
    public static void Saveplayer(SaveChemist player) => VersionSaveFile<VersionDataChemist>.Save(new VersionDataChemist(player));

    public static VersionDataChemist? LoadPlayer() => VersionSaveFile<VersionDataChemist>.Load();
}

public sealed class VersionDataChemist : VersionData, IVersionData<VersionDataChemist>
{
    /// <summary>
    /// Takes the texts from a live page, while the private constructor below takes them from a
    /// plain list; both pair them with the same Chemist table.
    /// </summary>
    public VersionDataChemist(SaveChemist player) : base(Versions, player.VersionTexts) { }

    VersionDataChemist(IReadOnlyList<string?> values) : base(Versions, values) { }

    public static SubjectVersions Versions => SubjectVersionTables.Chemist;

    /// <summary>
    /// Meets the IVersionData contract, which lets generic code create this record without knowing
    /// its constructors.
    /// </summary>
    public static VersionDataChemist FromValues(IReadOnlyList<string?> values) => new(values);
}

public sealed class JsonChemist : ContentVersionCheck<SaveChemist>
{
    protected override string PageObjectName => "CheckUpdateChemist";

    /// <summary>
    /// Must name the same table as VersionDataChemist.Versions, so that the check and the saved
    /// record speak of the same books.
    /// </summary>
    protected override SubjectVersions Subject => SubjectVersionTables.Chemist;
}
