public class Page12ContentManager : AnimatorPageContentManager
{
    protected override string PageName => "Page12";
}
