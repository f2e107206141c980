using Platform;

/// <summary>Hides the page button "Bt Page" whenever this is enabled.</summary>
public class HidePageContent : Behaviour
{
    public GameObject? BtPage;

    protected override void OnEnable()
    {
        BtPage = GameObject.Find("Bt Page");
        BtPage?.SetActive(false);
    }
}
