/// <summary>
/// A subject's remembered versions as its save file holds them: one text per book, named and
/// ordered as the subject's record declares its fields. The subjects' records are thin members
/// that only name their table.
/// </summary>
public abstract class VersionData
{
    readonly string?[] values;

    protected VersionData(SubjectVersions subject, IReadOnlyList<string?> values)
    {
        if (values.Count != subject.Books.Count)
            throw new ArgumentException($"{subject.RecordClass} holds {subject.Books.Count} texts, not {values.Count}", nameof(values));
        Subject = subject;
        this.values = values.ToArray();
    }

    public SubjectVersions Subject { get; }

    /// <summary>The texts in field order.</summary>
    public IReadOnlyList<string?> Values => values;

    /// <summary>The text of a field by its name ("versionApp4_0").</summary>
    public string? this[string field]
    {
        get
        {
            int i = Subject.RecordFields.ToList().IndexOf(field);
            if (i < 0) throw new KeyNotFoundException($"{Subject.RecordClass} has no field {field}");
            return values[i];
        }
    }
}

/// <summary>What a subject's record tells the generic parts: its table, and how it is made from the texts read.</summary>
public interface IVersionData<TSelf> where TSelf : VersionData
{
    static abstract SubjectVersions Versions { get; }

    static abstract TSelf FromValues(IReadOnlyList<string?> values);
}
