using Platform;

/// <summary>An intro page that opens zoomed in on its model.</summary>
public class Page40ContentManager : IntroPageContentManager
{
    public Animator? zoomInAction;
    public GameObject? zoomInModel;

    protected override Animator? IntroAnimator => zoomInAction;
    protected override GameObject? IntroModel => zoomInModel;
}
