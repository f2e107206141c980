using Platform;
using Platform.UI;

/// <summary>
/// A panel of toggles, each showing one choice and handing its media to the content's controller,
/// which plays it. Members only say which controller they drive and how they find it.
/// </summary>
public abstract class ChoicePanel<TMedia> : Behaviour where TMedia : MediaInfo
{
    public TMedia[] medias = [];
    public int id;
    public GameObject? content;
    public Toggle[] toggles = [];

    /// <summary>The controller that plays the choices; none leaves the panel inert.</summary>
    protected abstract IMultipleChoiceContent? Controller { get; }

    /// <summary>The model shown before any choice, hidden once one is made.</summary>
    protected virtual GameObject? Model => null;

    /// <summary>Finds the controller when the panel comes up; false when there is none to find.</summary>
    protected virtual bool FindController() => Controller is not null;

    protected override void OnEnable()
    {
        if (!FindController()) return;
        ClearChoices();
    }

    /// <summary>
    /// Every choice hidden and every toggle off, each list walked on its own: a panel with fewer
    /// toggles than choices (or more) is still cleared whole. The toggles go off silently, as their
    /// events would pick (and play) a choice while the page is being put away.
    /// </summary>
    public void ClearChoices()
    {
        foreach (var m in medias)
            if (m is not null && m.content) m.content!.SetActive(false);
        foreach (var t in toggles)
            if (t) t.SetIsOnWithoutNotify(false);
        content = null;
    }

    public void SetContent(int index)
    {
        var controller = Controller;
        if (controller is null) return;
        if (Model) Model!.SetActive(false);
        if (content) content!.SetActive(false);
        content = null;
        if (index < 0 || index >= medias.Length || medias[index] is not { } choice) return;
        id = index;
        if (choice.content) choice.content!.SetActive(true);
        content = choice.content;
        controller.SetActiveMedia(choice._anim, choice.media, choice.isSplitSound, choice.mediaSound);
        controller.Play();
    }

    public TMedia[] GetMultiChoiceMedias() => medias;

    public Toggle[] GetMultiChoiceToggles() => toggles;

    public void TransferringDataOnEditMode() { }
}
