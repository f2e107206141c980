// The Bio members of the version family: the page component, its save file, its record and its books' server-version component.

/// <summary>The Bio download page's remembered versions and its books' states.</summary>
public sealed class SaveBio : SubjectVersionPage<VersionDataBio, JsonBio>
{
    /// <summary>
    /// Gives the base page the book's key and, as text, the name of the method that saves it;
    /// nameof makes the compiler catch a rename that a plain string would miss.
    /// </summary>
    public void SetVerSion4_0() => SetVersionOf("4_0", nameof(save4_0));
    public void SetVerSion4_1() => SetVersionOf("4_1", nameof(save4_1));
    public void SetVerSion4_2() => SetVersionOf("4_2", nameof(save4_2));
    public void SetVerSion5_3() => SetVersionOf("5_3", nameof(save5_3));
    public void SetVerSion5_4() => SetVersionOf("5_4", nameof(save5_4));
    public void SetVerSion6_5() => SetVersionOf("6_5", nameof(save6_5));
    public void SetVerSion6_6() => SetVersionOf("6_6", nameof(save6_6));

    /// <summary>
    /// The key must match the one its SetVerSion partner passes, here "4_0", or setting and saving
    /// would concern different books.
    /// </summary>
    public void save4_0() => SaveLater("4_0");
    public void save4_1() => SaveLater("4_1");
    public void save4_2() => SaveLater("4_2");
    public void save5_3() => SaveLater("5_3");
    public void save5_4() => SaveLater("5_4");
    public void save6_5() => SaveLater("6_5");
    public void save6_6() => SaveLater("6_6");
}

public static class SaveSystemBio
{
    /// <summary>
    /// Builds a fresh record from the page's current VersionTexts on each call, so the page itself
    /// is not what gets written.
    /// </summary>
    public static void Saveplayer(SaveBio player) => VersionSaveFile<VersionDataBio>.Save(new VersionDataBio(player));

    /// <summary>
    /// The result can be null, so callers must check it before use.
    /// </summary>
    public static VersionDataBio? LoadPlayer() => VersionSaveFile<VersionDataBio>.Load();
}

public sealed class VersionDataBio : VersionData, IVersionData<VersionDataBio>
{
    public VersionDataBio(SaveBio player) : base(Versions, player.VersionTexts) { }

    /// <summary>
    /// Private, so code outside the class builds a record from bare values through FromValues.
    /// </summary>
    VersionDataBio(IReadOnlyList<string?> values) : base(Versions, values) { }

    /// <summary>
    /// Static because both constructors pass it to the base before an instance exists.
    /// </summary>
    public static SubjectVersions Versions => SubjectVersionTables.Bio;

    public static VersionDataBio FromValues(IReadOnlyList<string?> values) => new(values);
}

public sealed class JsonBio : ContentVersionCheck<SaveBio>
{
    protected override string PageObjectName => "CheckUpdateBio";

    protected override SubjectVersions Subject => SubjectVersionTables.Bio;
}
