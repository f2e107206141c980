/*
 * Resets a choice panel by clearing its audio and hiding its models, and relays the model reset to
 * the lock controls found each time the component is enabled.
 */
using Platform;

/// <summary>The close and reset buttons of a content's choice panel.</summary>
public class ClosePanelController : Behaviour
{
    public GameObject? closeBTN;
    public GameObject? systemLock;
    public SystemLock? resetModel;
    public InteractiveVideos? audio;
    public GameObject[] models = [];

    protected override void OnEnable()
    {
        systemLock = GameObject.Find("SystemLock");
        resetModel = systemLock ? systemLock!.GetComponent<SystemLock>() : null;
        var close = GameObject.Find("CloseBtn");
        if (close) close!.SetActive(false);
    }

    public void OpenChoicePanel()
    {
        ClearAudio();
        if (closeBTN) closeBTN!.SetActive(true);
        HideModels();
    }

    /// <summary>
    /// Unlike OpenChoicePanel, this leaves closeBTN as it stands.
    /// </summary>
    public void CloseSubChoicePanel()
    {
        ClearAudio();
        HideModels();
    }

    public void ResetModel()
    {
        if (resetModel) resetModel!.ResetModel2();
    }

    void ClearAudio()
    {
        if (audio) audio!.ClearAudio();
    }

    void HideModels()
    {
        // Empty slots in the array are skipped.
        foreach (var m in models)
            if (m) m.SetActive(false);
    }
}
