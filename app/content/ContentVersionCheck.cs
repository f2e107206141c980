using Platform;

/// <summary>
/// A book's server-version component on a subject's download page: when the book's answer arrives,
/// the subject's page decides the state of all its books.
/// </summary>
public abstract class ContentVersionCheck<TPage> : ServerVersionCheck where TPage : Behaviour, IContentVersionPage
{
    public TPage? CheckVersion;
    public GameObject? CheckVersionContent;

    /// <summary>The subject whose table says which book this component's object stands for.</summary>
    protected abstract SubjectVersions Subject { get; }

    protected override void TakePage(GameObject? page)
    {
        CheckVersionContent = page;
        CheckVersion = page?.GetComponent<TPage>();
        if (CheckVersion is null) Log.Error($"{GetType().Name}: no {typeof(TPage).Name} on a scene object named \"{PageObjectName}\".");
    }

    protected override string DefaultUrl() =>
        Subject.BookWithVersionObject(Name) is { Folder: { } folder } && Subject.ContentSubject is { } subject
            ? AppSettings.Current.ContentVersionAddress(subject, folder)
            : "";

    protected override void Answered() => CheckVersion?.CheckVersionContent();
}
